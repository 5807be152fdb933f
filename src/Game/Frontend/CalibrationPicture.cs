using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// The brightness calibration: a symbol a shade above black, drawn as the 3D view would draw that shade at the
/// chosen brightness (the lighting's output raised to 1/gamma), so "barely visible" here means barely visible in
/// the houses.
/// </summary>
public sealed class CalibrationPicture : Engine.Scenes.Component
{
    /// <summary>The symbol's shade as the houses' darkest lit corners reach the screen at a brightness of 1.</summary>
    public const float SymbolShade = 0.03f;

    public Image? Symbol;

    private float shownGamma = float.NaN;

    /// <summary>The symbol's shade on screen at <paramref name="gamma"/>.</summary>
    public static float ShadeAt(float gamma) => MathF.Pow(SymbolShade, 1f / MathF.Max(gamma, 0.1f));

    protected override void OnFrame()
    {
        float gamma = World.Preferences.Gamma;
        if (Symbol == null || gamma == shownGamma) return;
        shownGamma = gamma;
        float shade = ShadeAt(gamma);
        Symbol.Color = new Rgba(shade, shade, shade);
    }
}
