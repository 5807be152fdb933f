/*
 * Makes the sandbox's moving things from simple meshes and returns from each builder the component
 * that drives the result. SandboxScene calls the builders once while it builds the bench, then
 * stores the door's animator, the lamp's light and the box's body in SandboxBench, which works
 * them on keys and buttons. The walker, the fan and the skull get components of their own and need
 * no further wiring. Parts that stay put are marked static, while whatever turns, falls or changes
 * its material is kept out of that.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Items;
using static SevenLocks.Game.Scenes.Building.HouseParts;
using static SevenLocks.Game.Scenes.SandboxMaterials;

namespace SevenLocks.Game.Scenes;

/// <summary>The moving things of the sandbox, each made in one place: door, lamp, box, walker and the two spinners.</summary>
internal static class SandboxProps
{
    /// <summary>
    /// SandboxScene cuts the gap in the far wall and sizes the lintel from these, so door and
    /// opening change together: a 3 m room leaves a lintel of 0.9.
    /// </summary>
    public const float DoorWidth = 1.1f, DoorHeight = 2.1f;

    /// <summary>A door hung on its left edge at <paramref name="hinge"/>; its animator swings it away from the room while "Open" is set.</summary>
    public static Animator Door(SceneObject parent, Vector3 hinge, out AudioPlayer sound)
    {
        var door = Place(parent, "Door", hinge, 0f);
        // The leaf's centre lies half a width from the pivot, so turning the pivot swings it about
        // its edge. It is 0.02 smaller than the opening, which leaves 0.01 free on each side.
        Solid(door, "Leaf", new Vector3(DoorWidth / 2f, DoorHeight / 2f, 0f), new Vector3(DoorWidth - 0.02f, DoorHeight - 0.02f, 0.06f), DarkWood);
        Piece(door, "Panel", new Vector3(DoorWidth / 2f, 1.35f, -0.035f), new Vector3(0.7f, 0.8f, 0.02f), CrateWood);
        Piece(door, "Handle", new Vector3(DoorWidth - 0.12f, 1f, -0.06f), new Vector3(0.07f), Brass, Mesh.Sphere);

        var swing = new AnimatorController("Door").AddBool(SandboxBench.DoorOpenParameter);
        // Both clips hold a single pose at time 0; the movement comes from the blends between
        // them, 1.2 seconds to open and 0.8 to close.
        swing.AddState("Closed", new AnimationClip("Closed").Rotate("", (0f, Vector3.Zero)));
        // The leaf points along +x from the hinge, so -100 degrees about y carries it towards +z,
        // into the passage and a little past square.
        swing.AddState("Opened", new AnimationClip("Opened").Rotate("", (0f, new Vector3(0f, -100f, 0f))));
        swing.AddTransition("Closed", "Opened").WhenBool(SandboxBench.DoorOpenParameter, true).Blend(1.2f);
        swing.AddTransition("Opened", "Closed").WhenBool(SandboxBench.DoorOpenParameter, false).Blend(0.8f);
        // Silent until SandboxBench.ToggleDoor plays the creak or the slam through it, which is
        // why no clip is set here.
        sound = door.Add(new AudioPlayer { PlayOnActivate = false, Spatial = true, MaxDistance = 15f });
        return door.Add(new Animator { Controller = swing });
    }

    /// <summary>A small table with a lamp on it; the light's bulb glows while it is on.</summary>
    public static Light LampTable(SceneObject parent, Vector3 position, out MeshRenderer bulb)
    {
        var table = Place(parent, "LampTable", position, 0f);
        Solid(table, "Top", new Vector3(0f, 0.76f, 0f), new Vector3(0.9f, 0.06f, 0.7f), DarkWood);
        // Legs 0.73 high and centred at 0.365 stand on the floor and meet the underside of the
        // top, at 0.76 - 0.03 = 0.73.
        foreach (var (x, z) in new[] { (-0.38f, -0.28f), (0.38f, -0.28f), (-0.38f, 0.28f), (0.38f, 0.28f) })
            Piece(table, "Leg", new Vector3(x, 0.365f, z), new Vector3(0.06f, 0.73f, 0.06f), DarkWood);
        Piece(table, "Base", new Vector3(0.1f, 0.81f, 0f), new Vector3(0.18f, 0.04f, 0.18f), Brass, Mesh.Cylinder);
        Piece(table, "Stem", new Vector3(0.1f, 1.0f, 0f), new Vector3(0.03f, 0.36f, 0.03f), Brass, Mesh.Cylinder);
        Piece(table, "Shade", new Vector3(0.1f, 1.25f, 0f), new Vector3(0.34f, 0.2f, 0.34f), Material.Solid(new Rgba(0.5f, 0.38f, 0.22f)), Mesh.Cylinder);
        bulb = Piece(table, "Bulb", new Vector3(0.1f, 1.16f, 0f), new Vector3(0.1f), Bulb, Mesh.Sphere).GetComponent<MeshRenderer>()!;
        Piece(table, "Candle", new Vector3(-0.25f, 0.86f, 0.15f), new Vector3(0.05f, 0.14f, 0.05f), Bone, Mesh.Cylinder);
        // Has to come after the pieces are made and before the bulb is taken out again; the other
        // way round it would mark the bulb static once more.
        MarkStatic(table);
        // The switch swaps the bulb's material, so it stays out of the merged table.
        bulb.Static = false;
        // The light has an object of its own by the bulb, so the switch must handle both:
        // ToggleLamp turns this light off and changes the bulb's material separately.
        var glow = parent.World.CreateObject("LampLight", table);
        glow.Transform.LocalPosition = new Vector3(0.1f, 1.15f, 0f);
        return glow.Add(new Light { Kind = LightKind.Point, Color = new Rgba(1f, 0.7f, 0.4f), Intensity = 2.4f, Range = 8f });
    }

    /// <summary>A crate hanging under the ceiling (kinematic) until it is dropped.</summary>
    public static RigidBody Box(SceneObject parent, Vector3 at)
    {
        var box = Solid(parent, "DropBox", at, new Vector3(0.5f), CrateWood);
        // Sized in the crate's own scaled space: 1.02 of 0.5 is 0.51, so the band stands 0.005
        // proud of each side.
        Piece(box, "Band", Vector3.Zero, new Vector3(1.02f, 0.2f, 1.02f), Iron);
        // Kinematic, so gravity leaves it hanging. SandboxBench.DropBox clears the flag on the
        // first drop, and later drops move the same body back up.
        return box.Add(new RigidBody { IsKinematic = true, Mass = 8f });
    }

    /// <summary>A cloaked figure of boxes with a walk and an idle switched by its animation index.</summary>
    public static SandboxWalker Walker(SceneObject parent, Vector3 feet, Vector3[] points, Bounds area)
    {
        var figure = Place(parent, "Walker", feet, 0f);
        // Body, head and limbs take their names from LocomotionClips, which also supplies the
        // clips that move them; keep using its constants, or a clip may not find its part.
        Piece(figure, LocomotionClips.Body, new Vector3(0f, 1.15f, 0f), new Vector3(0.42f, 0.62f, 0.24f), Cloth);
        var head = Piece(figure, LocomotionClips.Head, new Vector3(0f, 1.64f, 0f), new Vector3(0.24f, 0.28f, 0.25f), Skin, Mesh.Sphere);
        // Eye positions are in the head's scaled space: 0.22 of its 0.24 width puts each eye about
        // 0.05 from the middle.
        Piece(head, "EyeL", new Vector3(-0.22f, 0.08f, 0.42f), new Vector3(0.14f, 0.1f, 0.1f), RedGlow, Mesh.Sphere);
        Piece(head, "EyeR", new Vector3(0.22f, 0.08f, 0.42f), new Vector3(0.14f, 0.1f, 0.1f), RedGlow, Mesh.Sphere);
        Limb(figure, LocomotionClips.LegLeft, new Vector3(-0.11f, 0.85f, 0f), new Vector3(0.14f, 0.85f, 0.14f));
        Limb(figure, LocomotionClips.LegRight, new Vector3(0.11f, 0.85f, 0f), new Vector3(0.14f, 0.85f, 0.14f));
        Limb(figure, LocomotionClips.ArmLeft, new Vector3(-0.28f, 1.42f, 0f), new Vector3(0.1f, 0.66f, 0.1f));
        Limb(figure, LocomotionClips.ArmRight, new Vector3(0.28f, 1.42f, 0f), new Vector3(0.1f, 0.66f, 0.1f));

        // The index picks the gait: 1 leads from idle to walk and 0 back again. Another value
        // matches neither transition and leaves the current state running.
        var gait = new AnimatorController("Walker").AddInt(Animations.AnimationIndex);
        gait.AddState("Idle", LocomotionClips.FigureIdle());
        gait.AddState("Walk", LocomotionClips.FigureWalk(stepSeconds: 1.1f));
        gait.AddTransition("Idle", "Walk").WhenInt(Animations.AnimationIndex, 1).Blend(0.25f);
        gait.AddTransition("Walk", "Idle").WhenInt(Animations.AnimationIndex, 0).Blend(0.4f);
        figure.Add(new Animator { Controller = gait });
        figure.Add(new Animations());
        figure.Add(new NavAgent { Speed = 1.1f, AngularSpeed = 200f, Acceleration = 4f, StoppingDistance = 0.05f });
        return figure.Add(new SandboxWalker { Points = points, Area = area });
    }

    /// <summary>A ceiling fan turning about its vertical axis.</summary>
    public static ObjectRotator Fan(SceneObject parent, Vector3 mount)
    {
        // The rod hangs from the parent and not from the fan, so it can be static while the fan
        // turns below it.
        MarkStatic(Piece(parent, "FanRod", mount - new Vector3(0f, 0.2f, 0f), new Vector3(0.04f, 0.4f, 0.04f), Iron, Mesh.Cylinder));
        var fan = Place(parent, "Fan", mount - new Vector3(0f, 0.42f, 0f), 0f);
        Piece(fan, "Hub", Vector3.Zero, new Vector3(0.22f, 0.1f, 0.22f), Brass, Mesh.Cylinder);
        for (int i = 0; i < 4; i++)
        {
            // Each arm is a pivot on the axis turned by 0, 90, 180 or 270 degrees, so one blade
            // offset serves all four; blades run from 0.125 to 0.875 out.
            var arm = Place(fan, "Arm", Vector3.Zero, i * 90f);
            Piece(arm, "Blade", new Vector3(0f, 0f, 0.5f), new Vector3(0.16f, 0.02f, 0.75f), DarkWood);
        }
        return fan.Add(new ObjectRotator { RotateAxis = Axis.Y, RotarSpeed = 140f });
    }

    /// <summary>A tilted skull on a stone pedestal, turning about the vertical.</summary>
    public static Rotate Idol(SceneObject parent, Vector3 floor)
    {
        // Only the pedestal is static; the skull is a separate child of the parent because it has
        // to keep turning.
        MarkStatic(Solid(parent, "Pedestal", floor + new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f), Stone));
        var skull = Piece(parent, "Skull", floor + new Vector3(0f, 1.2f, 0f), new Vector3(0.26f, 0.3f, 0.3f), Bone, Mesh.Sphere);
        skull.Transform.EulerAngles = new Vector3(14f, 0f, 8f);
        // Eyes and jaw are children in the skull's scaled space, so they share its tilt and its
        // turning. The jaw's 0.6 width comes to 0.6 * 0.26 = 0.156.
        Piece(skull, "EyeL", new Vector3(-0.2f, 0.05f, 0.4f), new Vector3(0.2f, 0.18f, 0.1f), RedGlow, Mesh.Sphere);
        Piece(skull, "EyeR", new Vector3(0.2f, 0.05f, 0.4f), new Vector3(0.2f, 0.18f, 0.1f), RedGlow, Mesh.Sphere);
        Piece(skull, "Jaw", new Vector3(0f, -0.42f, 0.12f), new Vector3(0.6f, 0.2f, 0.6f), Bone);
        return skull.Add(new Rotate());
    }

    // A limb hangs from its pivot (hip or shoulder), which the walk turns.
    private static void Limb(SceneObject figure, string name, Vector3 pivot, Vector3 size)
    {
        var joint = Place(figure, name, pivot, 0f);
        // Centred half its length below the joint, so the top end stays at the pivot as it swings.
        // A leg 0.85 long on a hip at 0.85 just reaches the floor.
        Piece(joint, "Mesh", new Vector3(0f, -size.Y / 2f, 0f), size, Cloth);
    }
}
