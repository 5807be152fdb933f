using System.Numerics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Assets;

/// <summary>
/// The creatures' bodies, made once from smooth shapes and shared by every copy: each mesh is one part of a rig
/// (a torso, a head, a limb) modelled round its joint, so a clip turning the joint swings the part from there.
/// Colours are painted into the vertices; a part's material tints them and gives the glow.
/// </summary>
internal static partial class CreatureMeshes
{
    private static readonly Rgba Tan = new(0.62f, 0.42f, 0.2f);
    private static readonly Rgba PaleTan = new(0.74f, 0.58f, 0.36f);
    private static readonly Rgba Saddle = new(0.1f, 0.08f, 0.07f);
    private static readonly Rgba Nose = new(0.03f, 0.03f, 0.03f);

    /// <summary>Starts making every creature's body on other cores (each is still made only once) while the scene that shows them is built.</summary>
    public static void BuildAhead()
    {
        _ = MadeAhead.Start([LivingDog, BurntDog]);
        _ = MadeAhead.Start([GirlParts, GauntParts, EvilParts]);
        _ = MadeAhead.Start([Strides]);
    }

    /// <summary>The shepherd's parts in its own colours, or charred (<paramref name="burnt"/>).</summary>
    public static DogParts Dog(bool burnt) => burnt ? BurntDog.Value : LivingDog.Value;

    private static readonly Lazy<DogParts> LivingDog = new(() => BuildDog(Tan, PaleTan, Saddle));
    private static readonly Lazy<DogParts> BurntDog = new(() => BuildDog(new Rgba(0.1f, 0.08f, 0.07f), new Rgba(0.16f, 0.1f, 0.07f), new Rgba(0.04f, 0.035f, 0.03f)));

    /// <summary>
    /// The torso lies along z round the body's joint, tan below and saddle-black on the back; the head's joint is
    /// the top of the neck, the legs' the hips and shoulders, the tail's its root.
    /// </summary>
    private static DogParts BuildDog(Rgba coat, Rgba belly, Rgba saddle)
    {
        var body = new MeshBuilder { Color = coat };
        Vector2[] torso =
        [
            new(0f, -0.5f), new(0.11f, -0.47f), new(0.165f, -0.38f), new(0.17f, -0.25f), new(0.155f, -0.05f),
            new(0.175f, 0.15f), new(0.19f, 0.3f), new(0.165f, 0.42f), new(0.09f, 0.5f), new(0f, 0.52f),
        ];
        body.Lathe(torso, Matrix4x4.CreateScale(0.85f, 1f, 1f) * MeshBuilder.Along(Vector3.Zero, Vector3.UnitZ), 16);
        body.Capsule(new Vector3(0f, 0.06f, 0.34f), new Vector3(0f, 0.24f, 0.48f), 0.11f, 0.085f);
        body.Paint(0, (p, n) => n.Y > 0.3f && p.Z < 0.36f ? saddle : n.Y < -0.55f ? belly : coat);

        var head = new MeshBuilder { Color = coat };
        head.Ellipsoid(new Vector3(0f, 0f, 0f), new Vector3(0.095f, 0.092f, 0.11f), 14, 8);
        head.Color = saddle;
        head.Capsule(new Vector3(0f, -0.025f, 0.07f), new Vector3(0f, -0.045f, 0.22f), 0.06f, 0.035f, 12, 3);
        head.Color = Nose;
        head.Ellipsoid(new Vector3(0f, -0.035f, 0.255f), new Vector3(0.022f, 0.018f, 0.018f), 8, 4);
        head.Ellipsoid(new Vector3(-0.042f, 0.02f, 0.072f), new Vector3(0.014f), 6, 4);
        head.Ellipsoid(new Vector3(0.042f, 0.02f, 0.072f), new Vector3(0.014f), 6, 4);
        head.Color = coat;
        Vector2[] ear = [new(-0.045f, 0f), new(0.045f, 0f), new(0.004f, 0.13f)];
        foreach (var side in new[] { -1f, 1f })
        {
            var place = Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateRotationZ(-side * 0.22f) * Matrix4x4.CreateTranslation(side * 0.045f, 0.055f, -0.02f);
            head.Extrude(ear, 0.03f, place);
        }

        var front = new MeshBuilder { Color = coat };
        front.Capsule(Vector3.Zero, new Vector3(0f, -0.46f, 0.01f), 0.058f, 0.034f, 10, 3);
        front.Color = belly;
        front.Ellipsoid(new Vector3(0f, -0.48f, 0.03f), new Vector3(0.038f, 0.022f, 0.05f), 8, 4);

        var back = new MeshBuilder { Color = coat };
        back.Capsule(Vector3.Zero, new Vector3(0f, -0.2f, -0.07f), 0.085f, 0.05f, 10, 3);
        back.Capsule(new Vector3(0f, -0.2f, -0.07f), new Vector3(0f, -0.47f, -0.03f), 0.042f, 0.032f, 10, 3);
        back.Color = belly;
        back.Ellipsoid(new Vector3(0f, -0.49f, 0f), new Vector3(0.038f, 0.022f, 0.05f), 8, 4);

        var tail = new MeshBuilder { Color = coat };
        tail.Capsule(Vector3.Zero, new Vector3(0f, -0.26f, -0.15f), 0.035f, 0.045f, 10, 3);
        tail.Color = saddle;
        tail.Capsule(new Vector3(0f, -0.26f, -0.15f), new Vector3(0f, -0.36f, -0.13f), 0.045f, 0.018f, 10, 3);
        tail.Paint(0, (p, n) => n.Y > 0.4f || p.Y < -0.25f ? saddle : coat);

        return new DogParts(body.ToMesh(), head.ToMesh(), front.ToMesh(), back.ToMesh(), tail.ToMesh());
    }

    public sealed record DogParts(Mesh Body, Mesh Head, Mesh FrontLeg, Mesh BackLeg, Mesh Tail);
}
