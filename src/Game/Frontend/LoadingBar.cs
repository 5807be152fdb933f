using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>Makes a bar follow a running scene load; from nine tenths on it shows full, as the last step is the switch.</summary>
public sealed class LoadingBar : Component
{
    public const float FullFrom = 0.9f;

    public Slider? FillBar;

    /// <summary>The load to follow, asked each frame; none leaves the bar as it is.</summary>
    public Func<SceneLoadOperation?>? Source;

    /// <summary>The bar's value for a load's progress.</summary>
    public static float Fill(float progress) => progress >= FullFrom ? 1f : Math.Clamp(progress, 0f, 1f);

    protected override void OnFrame()
    {
        var load = Source?.Invoke();
        if (load != null && FillBar != null) FillBar.Value = Fill(load.Progress);
    }
}
