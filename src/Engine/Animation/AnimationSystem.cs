using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Animation;

/// <summary>
/// Advances every active animator and clip player in the Animation phase: by game time, so pausing (time scale 0)
/// freezes them, or by real time for those that animate UI during a pause.
/// </summary>
public sealed class AnimationSystem : Hosting.IFrameSystem
{
    private readonly GameClock clock;
    private readonly Log log;
    private readonly List<IAnimationDriver> drivers = new();

    internal AnimationSystem(GameClock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Animators and clip players being advanced.</summary>
    public int Count => drivers.Count;

    internal void Add(IAnimationDriver driver) => drivers.Add(driver);

    internal void Remove(IAnimationDriver driver) => drivers.Remove(driver);

    public void Step()
    {
        float scaled = clock.DeltaTime;
        float unscaled = clock.UnscaledDeltaTime;
        // Re-reads the count: should a written value switch an animated object off, the walk stays in bounds.
        for (int i = 0; i < drivers.Count; i++)
        {
            var driver = drivers[i];
            float dt = driver.UseUnscaledTime ? unscaled : scaled;
            if (dt <= 0f) continue;
            try
            {
                driver.Advance(dt);
            }
            catch (Exception e)
            {
                // One broken animation must not stop the others.
                log.Error($"{driver.GetType().Name} on {((Scenes.Component)driver).Object.Name} failed: {e}");
            }
        }
    }
}
