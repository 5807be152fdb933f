using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>
/// A bug's run: its body flicks between its strides every few centimetres it covers and wags from side to side
/// as it goes; standing still it keeps its legs where they are. Measured from how far the bug went since the last frame.
/// </summary>
public sealed class Scurry : Component
{
    /// <summary>Metres covered per stride.</summary>
    public const float StrideLength = 0.045f;

    /// <summary>Degrees the body wags either side of the way it runs.</summary>
    public const float WagDegrees = 9f;

    public MeshRenderer? Body;
    public Mesh[] Strides = [];

    private Vector3 last;
    private bool placed;
    private float travelled;

    /// <summary>The stride the body shows.</summary>
    public int Stride { get; private set; }

    protected override void OnActivate() => placed = false;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        var step = position - last;
        last = position;
        if (!placed)
        {
            placed = true;
            return;
        }
        float moved = MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        if (moved <= 1e-5f || Body == null || Strides.Length == 0) return;
        travelled += moved;
        Stride = (int)(travelled / StrideLength) % Strides.Length;
        Body.Mesh = Strides[Stride];
        float wag = WagDegrees * MathF.Sin(travelled / StrideLength * MathF.PI / 2f);
        Body.Transform.LocalEulerAngles = new Vector3(0f, wag, 0f);
    }
}
