using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Assets;

internal static partial class CreatureMeshes
{
    private static readonly Rgba Chitin = new(0.36f, 0.19f, 0.07f);
    private static readonly Rgba DarkChitin = new(0.14f, 0.07f, 0.03f);

    /// <summary>
    /// The swarm's bug, a cockroach a hand long, whole in one mesh in each of its two strides: in one the left
    /// front, right middle and left back legs reach forward while the others push back, in the other the reverse.
    /// </summary>
    public static Mesh[] BugStrides => Strides.Value;

    private static readonly Lazy<Mesh[]> Strides = new(() => [BuildBug(1f), BuildBug(-1f)]);

    private static Mesh BuildBug(float stride)
    {
        var b = new MeshBuilder { Color = Chitin };
        b.Ellipsoid(new Vector3(0f, 0.035f, -0.01f), new Vector3(0.055f, 0.028f, 0.09f), 10, 6);
        b.Paint(0, (p, n) => n.Y > 0.6f && MathF.Abs(p.X) < 0.012f ? DarkChitin : Chitin);
        b.Color = DarkChitin;
        b.Ellipsoid(new Vector3(0f, 0.032f, 0.085f), new Vector3(0.042f, 0.022f, 0.032f), 8, 4);
        b.Ellipsoid(new Vector3(0f, 0.026f, 0.118f), new Vector3(0.022f, 0.017f, 0.02f), 6, 4);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Capsule(new Vector3(side * 0.01f, 0.03f, 0.13f), new Vector3(side * 0.07f, 0.055f, 0.25f), 0.004f, 0.003f, 4, 1);
            for (int leg = 0; leg < 3; leg++)
            {
                // Legs of one tripod swing together: left front, right middle, left back.
                float z = 0.05f - leg * 0.055f;
                float reach = (leg % 2 == 0 ? side : -side) * stride * 0.03f;
                float lean = (leg - 1) * 0.035f;
                var hip = new Vector3(side * 0.04f, 0.03f, z);
                var knee = new Vector3(side * 0.078f, 0.055f, z + lean + reach / 2f);
                var foot = new Vector3(side * 0.104f, 0.002f, z + 2f * lean + reach);
                b.Capsule(hip, knee, 0.008f, 0.006f, 4, 1);
                b.Capsule(knee, foot, 0.006f, 0.004f, 4, 1);
            }
        }
        return b.ToMesh();
    }
}
