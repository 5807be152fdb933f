using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Assets;

internal static partial class CreatureMeshes
{
    private static readonly Rgba Dress = new(0.9f, 0.93f, 1f);
    private static readonly Rgba Skin = new(1f, 0.97f, 0.95f);
    private static readonly Rgba Hair = new(0.1f, 0.1f, 0.14f);
    private static readonly Rgba Hollow = new(0.03f, 0.03f, 0.05f);
    private static readonly Rgba Bone = new(0.62f, 0.6f, 0.56f);
    private static readonly Rgba Shadowed = new(0.3f, 0.28f, 0.27f);
    private static readonly Rgba Cloak = new(0.21f, 0.17f, 0.18f);
    private static readonly Rgba Claw = new(0.42f, 0.4f, 0.38f);

    /// <summary>The ghost girl: a long bell of a dress up to the neck, a small head with her dark hair down her back, thin limbs.</summary>
    public static FigureParts Girl => GirlParts.Value;

    /// <summary>The gaunt monster: a starved torso with its ribs showing, a skull of a head with hollow sockets, limbs like poles.</summary>
    public static FigureParts Gaunt => GauntParts.Value;

    /// <summary>The evil: a hooded cloak that hangs to the floor, a black hollow for a face, long arms with claws.</summary>
    public static FigureParts Evil => EvilParts.Value;

    private static readonly Lazy<FigureParts> GirlParts = new(BuildGirl);
    private static readonly Lazy<FigureParts> GauntParts = new(BuildGaunt);
    private static readonly Lazy<FigureParts> EvilParts = new(BuildEvil);

    /// <summary>The body's joint is her waist, the head's the top of her neck, the limbs' her hips and shoulders.</summary>
    private static FigureParts BuildGirl()
    {
        var body = new MeshBuilder { Color = Dress };
        Vector2[] dress =
        [
            new(0.27f, -0.56f), new(0.25f, -0.47f), new(0.19f, -0.27f), new(0.135f, -0.07f), new(0.11f, 0.02f),
            new(0.125f, 0.15f), new(0.13f, 0.26f), new(0.1f, 0.33f), new(0.045f, 0.37f), new(0.04f, 0.43f), new(0f, 0.44f),
        ];
        body.Lathe(dress, Matrix4x4.CreateScale(1f, 1f, 0.75f), 18);
        body.Paint(0, (p, n) => p.Y > 0.35f ? Skin : Dress);

        var head = new MeshBuilder { Color = Skin };
        head.Ellipsoid(new Vector3(0f, 0.1f, 0f), new Vector3(0.085f, 0.105f, 0.09f), 14, 8);
        head.Color = Hollow;
        head.Ellipsoid(new Vector3(-0.032f, 0.11f, 0.079f), new Vector3(0.018f, 0.012f, 0.01f), 8, 4);
        head.Ellipsoid(new Vector3(0.032f, 0.11f, 0.079f), new Vector3(0.018f, 0.012f, 0.01f), 8, 4);
        head.Color = Hair;
        head.Ellipsoid(new Vector3(0f, 0.13f, -0.03f), new Vector3(0.093f, 0.1f, 0.085f), 14, 8);
        head.Ellipsoid(new Vector3(0f, -0.04f, -0.065f), new Vector3(0.085f, 0.2f, 0.04f), 12, 6);

        return FigureParts.Of(body.ToMesh(), head.ToMesh(),
            Limb(-1f, new Vector3(0f, -0.4f, 0f), 0.035f, 0.03f, Skin, foot: true),
            Limb(-1f, new Vector3(-0.025f, -0.4f, 0.02f), 0.035f, 0.026f, Dress, hand: Skin),
            new Vector3(0.06f, 0.42f, 0f), new Vector3(0.125f, 1.08f, 0f), new Vector3(0f, 0.75f, 0f), new Vector3(0f, 1.17f, 0f));
    }

    private static FigureParts BuildGaunt()
    {
        var body = new MeshBuilder { Color = Bone };
        Vector2[] torso =
        [
            new(0f, -0.62f), new(0.1f, -0.58f), new(0.12f, -0.45f), new(0.075f, -0.25f), new(0.1f, -0.05f), new(0.15f, 0.15f),
            new(0.16f, 0.3f), new(0.15f, 0.45f), new(0.09f, 0.55f), new(0.045f, 0.62f), new(0.04f, 0.72f), new(0f, 0.74f),
        ];
        body.Lathe(torso, Matrix4x4.CreateScale(1f, 1f, 0.55f), 16);
        // The ribs and the sunken belly show as shadowed bands on the front.
        body.Paint(0, (p, n) => n.Z > 0.2f && p.Y > -0.1f && p.Y < 0.42f && MathF.Sin(p.Y * 55f) > 0.35f ? Shadowed
            : p.Y < -0.2f && p.Y > -0.35f ? Shadowed : Bone);

        var head = new MeshBuilder { Color = Bone };
        Vector2[] skull =
        [
            new(0f, -0.17f), new(0.045f, -0.165f), new(0.07f, -0.12f), new(0.075f, -0.06f), new(0.085f, -0.02f),
            new(0.1f, 0.05f), new(0.11f, 0.12f), new(0.095f, 0.19f), new(0.05f, 0.23f), new(0f, 0.24f),
        ];
        head.Lathe(skull, Matrix4x4.CreateScale(0.95f, 1f, 1.15f), 16);
        head.Color = Hollow;
        head.Ellipsoid(new Vector3(-0.042f, 0.04f, 0.1f), new Vector3(0.032f, 0.026f, 0.018f), 10, 5);
        head.Ellipsoid(new Vector3(0.042f, 0.04f, 0.1f), new Vector3(0.032f, 0.026f, 0.018f), 10, 5);
        head.Ellipsoid(new Vector3(0f, -0.02f, 0.1f), new Vector3(0.012f, 0.02f, 0.01f), 6, 4);
        head.Ellipsoid(new Vector3(0f, -0.105f, 0.075f), new Vector3(0.048f, 0.014f, 0.016f), 10, 4);
        head.Color = Bone;
        for (int i = -3; i <= 3; i++) head.Ellipsoid(new Vector3(i * 0.012f, -0.09f, 0.083f), new Vector3(0.006f, 0.009f, 0.006f), 5, 3);

        var leg = new MeshBuilder { Color = Bone };
        leg.Capsule(Vector3.Zero, new Vector3(0f, -0.58f, 0.05f), 0.065f, 0.04f, 10, 3);
        leg.Ellipsoid(new Vector3(0f, -0.58f, 0.05f), new Vector3(0.048f), 8, 4);
        leg.Capsule(new Vector3(0f, -0.58f, 0.05f), new Vector3(0f, -1.14f, -0.01f), 0.04f, 0.03f, 10, 3);
        leg.Capsule(new Vector3(0f, -1.16f, -0.03f), new Vector3(0f, -1.18f, 0.15f), 0.035f, 0.022f, 8, 2);

        var arm = new MeshBuilder { Color = Bone };
        arm.Capsule(Vector3.Zero, new Vector3(-0.03f, -0.68f, 0.02f), 0.048f, 0.032f, 10, 3);
        arm.Ellipsoid(new Vector3(-0.03f, -0.68f, 0.02f), new Vector3(0.036f), 8, 4);
        arm.Capsule(new Vector3(-0.03f, -0.68f, 0.02f), new Vector3(-0.045f, -1.32f, 0.06f), 0.032f, 0.024f, 10, 3);
        arm.Ellipsoid(new Vector3(-0.045f, -1.37f, 0.06f), new Vector3(0.025f, 0.05f, 0.035f), 8, 4);
        for (int i = -1; i <= 1; i++)
            arm.Capsule(new Vector3(-0.045f, -1.4f, 0.06f + i * 0.02f), new Vector3(-0.05f, -1.62f, 0.075f + i * 0.03f), 0.011f, 0.006f, 6, 2);

        return FigureParts.Of(body.ToMesh(), head.ToMesh(), leg.ToMesh(), arm.ToMesh(),
            new Vector3(0.1f, 1.2f, 0f), new Vector3(0.2f, 2.22f, 0f), new Vector3(0f, 1.75f, 0f), new Vector3(0f, 2.5f, 0.04f));
    }

    private static FigureParts BuildEvil()
    {
        var body = new MeshBuilder { Color = Cloak };
        Vector2[] cloak =
        [
            new(0.36f, -0.74f), new(0.31f, -0.56f), new(0.23f, -0.22f), new(0.2f, 0.08f), new(0.23f, 0.34f),
            new(0.18f, 0.5f), new(0.1f, 0.56f), new(0f, 0.58f),
        ];
        body.Lathe(cloak, Matrix4x4.CreateScale(1f, 1f, 0.8f) * Matrix4x4.CreateRotationX(0.2f), 16);
        // Darker towards the hem, where it drags in the dust.
        body.Paint(0, (p, n) => Rgba.Lerp(Cloak, Hollow, Math.Clamp(-p.Y - 0.3f, 0f, 1f)));

        var head = new MeshBuilder { Color = Cloak };
        head.Ellipsoid(Vector3.Zero, new Vector3(0.17f, 0.19f, 0.19f), 14, 8);
        head.Color = Rgba.Black;
        head.Ellipsoid(new Vector3(0f, -0.01f, 0.1f), new Vector3(0.11f, 0.13f, 0.1f), 12, 6);

        var arm = new MeshBuilder { Color = Cloak };
        arm.Capsule(Vector3.Zero, new Vector3(-0.04f, -0.55f, 0.25f), 0.055f, 0.03f, 10, 3);
        arm.Color = Claw;
        for (int i = -1; i <= 1; i++)
            arm.Capsule(new Vector3(-0.04f, -0.57f, 0.26f), new Vector3(-0.04f + i * 0.03f, -0.78f, 0.36f), 0.014f, 0.005f, 6, 2);

        return FigureParts.Of(body.ToMesh(), head.ToMesh(), null, arm.ToMesh(),
            new Vector3(0f), new Vector3(0.24f, 1.15f, 0.05f), new Vector3(0f, 0.8f, 0f), new Vector3(0f, 1.42f, 0.14f));
    }

    /// <summary>A limb hanging from its joint to <paramref name="end"/>, with a foot or a hand; modelled for the left side.</summary>
    private static Mesh Limb(float side, Vector3 end, float rootRadius, float endRadius, Rgba color, bool foot = false, Rgba? hand = null)
    {
        var b = new MeshBuilder { Color = color };
        b.Capsule(Vector3.Zero, end, rootRadius, endRadius, 10, 3);
        if (foot) b.Ellipsoid(end + new Vector3(0f, -0.01f, 0.03f), new Vector3(0.03f, 0.02f, 0.05f), 8, 4);
        if (hand is { } h)
        {
            b.Color = h;
            b.Ellipsoid(end + new Vector3(side * 0.003f, -0.03f, 0.002f), new Vector3(0.025f, 0.035f, 0.02f), 8, 4);
        }
        return b.ToMesh();
    }

    /// <summary>
    /// A figure's parts and where their left joints sit on a figure standing at the origin (the right ones mirror
    /// them across x = 0); an evil has no legs.
    /// </summary>
    public sealed record FigureParts(Mesh Body, Mesh Head, Mesh? LegLeft, Mesh? LegRight, Mesh ArmLeft, Mesh ArmRight,
        Vector3 Hip, Vector3 Shoulder, Vector3 Waist, Vector3 Neck)
    {
        /// <summary>The parts from the left limbs, modelled hanging from their joints towards −x.</summary>
        public static FigureParts Of(Mesh body, Mesh head, Mesh? leg, Mesh arm, Vector3 hip, Vector3 shoulder, Vector3 waist, Vector3 neck) =>
            new(body, head, leg, leg == null ? null : MeshBuilder.MirroredX(leg), arm, MeshBuilder.MirroredX(arm),
                hip * new Vector3(-1f, 1f, 1f), shoulder * new Vector3(-1f, 1f, 1f), waist, neck);
    }
}
