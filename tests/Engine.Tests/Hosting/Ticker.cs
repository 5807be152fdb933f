using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Tests.Hosting;

/// <summary>A component that does the usual per-frame work of a game and counts it, without allocating.</summary>
internal sealed class Ticker : Component
{
    public int Frames;
    public int Ticks;
    public int Wakes;

    public void Tick() => Ticks++;

    public IEnumerator<Wait> Breathe()
    {
        while (true)
        {
            yield return Wait.Seconds(0.05f);
            Wakes++;
            yield return Wait.NextFrame;
        }
    }

    protected internal override void OnFrame() => Frames++;
}
