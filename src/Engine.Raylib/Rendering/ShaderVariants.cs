using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// The lighting shaders a renderer draws through: one per number of light slots, per kind of lamp (points only,
/// or with spot cones) and per output curve. The point-light shaders with the plain curve (the player's
/// brightness left at its default) for none, one, two, four and eight lamps are built up front, while the
/// window waits for the scene; the rest the first time a draw needs them (each held shader costs about a
/// megabyte, and a house seldom needs them all).
/// </summary>
internal sealed class ShaderVariants : IDisposable
{
    // Every count has its own size: the houses' patches are lit by anything from none to eight lamps, five to
    // seven as often as three or four, and each slot left empty still costs its lamp on every pixel.
    private static readonly int[] SlotSizes = [0, 1, 2, 3, 4, 5, 6, 7, LightingShader.MaxLights];

    private static readonly int[] UpFront = [0, 1, 2, 4, LightingShader.MaxLights];

    private readonly Log log;
    private readonly LightingShader?[] built = new LightingShader?[SlotSizes.Length * 4];

    public ShaderVariants(Log log)
    {
        this.log = log;
        foreach (int lamps in UpFront) For(lamps, spots: false, plainCurve: true);
    }

    /// <summary>The smallest shader that adds up <paramref name="lights"/> lights (at most <see cref="LightingShader.MaxLights"/>).</summary>
    public LightingShader For(int lights, bool spots, bool plainCurve)
    {
        int size = 0;
        while (size < SlotSizes.Length - 1 && SlotSizes[size] < lights) size++;
        int index = (size * 2 + (spots ? 1 : 0)) * 2 + (plainCurve ? 1 : 0);
        return built[index] ??= new LightingShader(log, SlotSizes[size], spots, plainCurve);
    }

    public void Dispose()
    {
        foreach (var shader in built) shader?.Dispose();
    }
}
