using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The living and the dead of the houses: the shepherd dog, the ghost girl, the gaunt monster with its close-up,
/// and the templates of the swarm, each put together from its smooth parts (<see cref="CreatureMeshes"/>). Rig
/// parts carry the names the walk clips move and sit at their joints.
/// </summary>
public static class Creatures
{
    private static readonly Material Coat = Material.Solid(Rgba.White);
    private static readonly Material Ghost = new() { Color = new Rgba(0.85f, 0.9f, 0.97f), Emission = new Rgba(0.16f, 0.19f, 0.24f) };
    private static readonly Material GauntSkin = Material.Solid(Rgba.White);
    private static readonly Material PaleEyes = new() { Color = Rgba.White, Emission = new Rgba(0.9f, 0.95f, 0.85f) };
    private static readonly Material Shell = Material.Solid(Rgba.White);
    private static readonly Material Evil = new() { Color = Rgba.White, Emission = new Rgba(0.05f, 0.008f, 0.01f) };
    private static readonly Material Embers = new() { Color = Rgba.Red, Emission = Rgba.Red };

    /// <summary>Seconds of one step of the monster's slow walk; the gait quickens it with its speed.</summary>
    private const float GauntStepSeconds = 1.6f;

    /// <summary>
    /// The German shepherd: tan with the black saddle, upright ears, a long dark muzzle and a low bushy tail.
    /// Its body collider is "polySurface1", carried by a kinematic body so the cage's volumes notice it.
    /// </summary>
    public static CompanionMovement Dog(SceneObject parent, Vector3 position)
    {
        var dog = parent.World.CreateObject(CompanionMovement.DogName, parent);
        dog.Transform.Position = position;
        DogShape(dog, CreatureMeshes.Dog(burnt: false), Coat);
        var collider = dog.World.CreateObject(cagedetection.DogBodyName, dog);
        collider.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        collider.Add(new BoxCollider { Size = new Vector3(0.35f, 0.6f, 1f) });
        dog.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        dog.Add(new NavAgent { Speed = 2.2f, StoppingDistance = 0.1f });
        var clips = dog.Add(new ClipAnimation { DefaultClip = CompanionMovement.DogIdleClip });
        clips.AddClip(LocomotionClips.QuadrupedWalk(CompanionMovement.DogWalkClip, 0.55f));
        clips.AddClip(LocomotionClips.QuadrupedIdle(CompanionMovement.DogIdleClip));
        return dog.Add(new CompanionMovement());
    }

    /// <summary>The shepherd's rig under <paramref name="dog"/>: body, head, four legs and the tail at their joints.</summary>
    internal static void DogShape(SceneObject dog, CreatureMeshes.DogParts parts, Material material)
    {
        Part(dog, LocomotionClips.Body, new Vector3(0f, 0.58f, 0f), parts.Body, material);
        Part(dog, LocomotionClips.Head, new Vector3(0f, 0.84f, 0.5f), parts.Head, material);
        Part(dog, LocomotionClips.Tail, new Vector3(0f, 0.66f, -0.46f), parts.Tail, material);
        Part(dog, LocomotionClips.LegFrontLeft, new Vector3(-0.075f, 0.5f, 0.3f), parts.FrontLeg, material);
        Part(dog, LocomotionClips.LegFrontRight, new Vector3(0.075f, 0.5f, 0.3f), parts.FrontLeg, material);
        Part(dog, LocomotionClips.LegBackLeft, new Vector3(-0.08f, 0.52f, -0.32f), parts.BackLeg, material);
        Part(dog, LocomotionClips.LegBackRight, new Vector3(0.08f, 0.52f, -0.32f), parts.BackLeg, material);
    }

    /// <summary>The ghost girl: small, pale, faintly glowing and half seen through, in a long dress, her dark hair down her back.</summary>
    public static CompanionMovement GhostGirl(SceneObject parent, Vector3 position)
    {
        var girl = parent.World.CreateObject(CompanionMovement.GirlName, parent);
        girl.Transform.Position = position;
        Figure(girl, CreatureMeshes.Girl, Ghost);
        foreach (var renderer in Renderers(girl)) renderer.Opacity = 0.5f;
        girl.Add(new NavAgent { Speed = 1.2f, StoppingDistance = 0.1f });
        var controller = new AnimatorController("GhostGirl").AddBool(CompanionMovement.GirlWalkFlag).AddBool(CompanionMovement.GirlIdleFlag, true);
        controller.AddState("Idle", LocomotionClips.FigureIdle("Idle"));
        controller.AddState("Walk", LocomotionClips.FigureWalk("Walk", 1.1f, 22f));
        controller.AddTransition("Idle", "Walk").WhenBool(CompanionMovement.GirlWalkFlag, true).Blend(0.3f);
        controller.AddTransition("Walk", "Idle").WhenBool(CompanionMovement.GirlIdleFlag, true).Blend(0.3f);
        girl.Add(new Animator { Controller = controller });
        return girl.Add(new CompanionMovement());
    }

    /// <summary>
    /// The monster: far taller than a man and starved thin, arms hanging past its knees, a skull for a head with two
    /// pale eyes. It walks its slow walk whenever something moves it and sways where it stands.
    /// </summary>
    public static SceneObject Gaunt(SceneObject parent, string name, string tag, Vector3 position)
    {
        var gaunt = parent.World.CreateObject(name, parent);
        gaunt.Tag = tag;
        gaunt.Transform.Position = position;
        var parts = CreatureMeshes.Gaunt;
        Figure(gaunt, parts, GauntSkin, withHead: false);
        GauntHead(gaunt, parts.Neck);
        var clips = gaunt.Add(new ClipAnimation { DefaultClip = "Sway" });
        clips.AddClip(LocomotionClips.FigureIdle("Sway", 5f));
        clips.AddClip(LocomotionClips.FigureWalk("Walk", GauntStepSeconds, 20f));
        gaunt.Add(new Gait { WalkClip = "Walk", IdleClip = "Sway", StrideSpeed = 0.9f, BlendSeconds = 0.4f });
        return gaunt;
    }

    /// <summary>
    /// The catch's close-up: the monster's head filling a camera that outranks the player's while it is on.
    /// It stands apart, below the world, so hiding the monster that caught the player leaves it alone.
    /// </summary>
    public static SceneObject CloseUp(SceneObject parent)
    {
        var closeUp = parent.World.CreateObject("CamGauntHead", parent);
        closeUp.Transform.Position = new Vector3(0f, -40f, 0f);
        closeUp.Add(new Camera { Depth = 10, FieldOfView = 40f, Flashlight = true });
        var head = GauntHead(closeUp, new Vector3(0f, -0.03f, 0.5f));
        head.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return SwitchedOff(closeUp);
    }

    /// <summary>
    /// The bug of the swarm, a switched-off template: a brown cockroach that scurries at the player, its legs
    /// flickering between their two strides as it runs.
    /// </summary>
    public static SceneObject BugTemplate(SceneObject parent)
    {
        var bug = Template(parent, "Bug", speed: 2.6f, stopping: 0.9f);
        var strides = CreatureMeshes.BugStrides;
        var body = Part(bug, LocomotionClips.Body, Vector3.Zero, strides[0], Shell);
        bug.Add(new EnemyBug());
        bug.Add(new Scurry { Body = body.GetComponent<MeshRenderer>(), Strides = strides });
        return bug;
    }

    /// <summary>The evil of the swarm, a switched-off template: a hooded shadow gliding on, red embers for eyes, claws reaching.</summary>
    public static SceneObject EvilTemplate(SceneObject parent)
    {
        var evil = Template(parent, "Evil", speed: 2f, stopping: 1.4f);
        Figure(evil, CreatureMeshes.Evil, Evil);
        var head = evil.FindChild(LocomotionClips.Head)!;
        HouseParts.Piece(head, "EyeL", new Vector3(-0.045f, 0.02f, 0.19f), new Vector3(0.04f, 0.025f, 0.02f), Embers, Mesh.Sphere);
        HouseParts.Piece(head, "EyeR", new Vector3(0.045f, 0.02f, 0.19f), new Vector3(0.04f, 0.025f, 0.02f), Embers, Mesh.Sphere);
        var clips = evil.Add(new ClipAnimation { DefaultClip = "Idle" });
        clips.AddClip(LocomotionClips.FigureWalk("Walk", 1.2f, 18f));
        clips.AddClip(LocomotionClips.FigureIdle("Idle", 2.5f));
        evil.Add(new Gait { StrideSpeed = 2f });
        evil.Add(new EnemyEvil());
        return evil;
    }

    /// <summary>The skull-like head at <paramref name="neck"/>, its pale eyes deep in their sockets.</summary>
    private static SceneObject GauntHead(SceneObject parent, Vector3 neck)
    {
        var head = Part(parent, LocomotionClips.Head, neck, CreatureMeshes.Gaunt.Head, GauntSkin);
        HouseParts.Piece(head, "EyeL", new Vector3(-0.042f, 0.04f, 0.108f), new Vector3(0.026f, 0.02f, 0.012f), PaleEyes, Mesh.Sphere);
        HouseParts.Piece(head, "EyeR", new Vector3(0.042f, 0.04f, 0.108f), new Vector3(0.026f, 0.02f, 0.012f), PaleEyes, Mesh.Sphere);
        return head;
    }

    /// <summary>A standing figure's rig: body at the waist, head at the neck, legs at the hips, arms at the shoulders.</summary>
    private static void Figure(SceneObject root, CreatureMeshes.FigureParts parts, Material material, bool withHead = true)
    {
        var mirror = new Vector3(-1f, 1f, 1f);
        Part(root, LocomotionClips.Body, parts.Waist, parts.Body, material);
        if (withHead) Part(root, LocomotionClips.Head, parts.Neck, parts.Head, material);
        if (parts.LegLeft != null && parts.LegRight != null)
        {
            Part(root, LocomotionClips.LegLeft, parts.Hip, parts.LegLeft, material);
            Part(root, LocomotionClips.LegRight, parts.Hip * mirror, parts.LegRight, material);
        }
        Part(root, LocomotionClips.ArmLeft, parts.Shoulder, parts.ArmLeft, material);
        Part(root, LocomotionClips.ArmRight, parts.Shoulder * mirror, parts.ArmRight, material);
    }

    /// <summary>A rig part: drawn at its joint, so the clips turn it from there.</summary>
    private static SceneObject Part(SceneObject parent, string name, Vector3 joint, Mesh mesh, Material material) =>
        HouseParts.Piece(parent, name, joint, Vector3.One, material, mesh);

    private static SceneObject Template(SceneObject parent, string name, float speed, float stopping)
    {
        var template = parent.World.CreateObject(name, parent);
        template.Add(new NavAgent { Speed = speed, Acceleration = 20f, StoppingDistance = stopping });
        return SwitchedOff(template);
    }

    private static SceneObject SwitchedOff(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }
}
