using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.scenes.houses;
using SevenLocks.Game.threats;

namespace SevenLocks.Game.scenes.prefabs;

/// <summary>
/// The living and the dead of the houses, built from primitives: the shepherd dog, the ghost girl, the gaunt
/// monster with its close-up, and the templates of the swarm. Rig parts carry the names the walk clips move.
/// </summary>
public static class Creatures
{
    private static readonly Material Fur = Material.Solid(new Rgba(0.45f, 0.3f, 0.14f));
    private static readonly Material Saddle = Material.Solid(new Rgba(0.09f, 0.07f, 0.06f));
    private static readonly Material Ghost = new() { Color = new Rgba(0.82f, 0.88f, 0.95f), Emission = new Rgba(0.12f, 0.14f, 0.18f) };
    private static readonly Material GauntSkin = Material.Solid(new Rgba(0.55f, 0.53f, 0.5f));
    private static readonly Material PaleEyes = new() { Color = Rgba.White, Emission = new Rgba(0.9f, 0.95f, 0.85f) };
    private static readonly Material Shell = Material.Solid(new Rgba(0.12f, 0.1f, 0.06f));
    private static readonly Material Evil = new() { Color = new Rgba(0.08f, 0.05f, 0.05f), Emission = new Rgba(0.2f, 0f, 0f) };
    private static readonly Material Embers = new() { Color = Rgba.Red, Emission = Rgba.Red };

    /// <summary>
    /// The German shepherd: tan body with the black saddle, upright ears, a long snout and a low bushy tail.
    /// Its body collider is "polySurface1", carried by a kinematic body so the cage's volumes notice it.
    /// </summary>
    public static CompanionMovement Dog(SceneObject parent, Vector3 position)
    {
        var dog = parent.World.CreateObject(CompanionMovement.DogName, parent);
        dog.Transform.Position = position;
        var body = HouseParts.Piece(dog, LocomotionClips.Body, new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 0.3f, 0.85f), Fur);
        HouseParts.Piece(body, "Saddle", new Vector3(0f, 0.35f, -0.05f), new Vector3(1.05f, 0.4f, 0.7f), Saddle);
        var head = HouseParts.Piece(dog, LocomotionClips.Head, new Vector3(0f, 0.8f, 0.48f), new Vector3(0.22f, 0.22f, 0.26f), Fur);
        HouseParts.Piece(head, "Snout", new Vector3(0f, -0.2f, 0.75f), new Vector3(0.55f, 0.45f, 0.8f), Saddle);
        HouseParts.Piece(head, "EarL", new Vector3(-0.3f, 0.65f, -0.1f), new Vector3(0.22f, 0.5f, 0.12f), Fur);
        HouseParts.Piece(head, "EarR", new Vector3(0.3f, 0.65f, -0.1f), new Vector3(0.22f, 0.5f, 0.12f), Fur);
        HouseParts.Piece(dog, LocomotionClips.Tail, new Vector3(0f, 0.55f, -0.5f), new Vector3(0.08f, 0.08f, 0.35f), Saddle);
        Leg(dog, LocomotionClips.LegFrontLeft, new Vector3(-0.1f, 0.45f, 0.3f), 0.45f, Fur);
        Leg(dog, LocomotionClips.LegFrontRight, new Vector3(0.1f, 0.45f, 0.3f), 0.45f, Fur);
        Leg(dog, LocomotionClips.LegBackLeft, new Vector3(-0.1f, 0.45f, -0.3f), 0.45f, Fur);
        Leg(dog, LocomotionClips.LegBackRight, new Vector3(0.1f, 0.45f, -0.3f), 0.45f, Fur);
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

    /// <summary>The ghost girl: small, pale and half seen through, in a long dress, her hair down her back.</summary>
    public static CompanionMovement GhostGirl(SceneObject parent, Vector3 position)
    {
        var girl = parent.World.CreateObject(CompanionMovement.GirlName, parent);
        girl.Transform.Position = position;
        var body = HouseParts.Piece(girl, LocomotionClips.Body, new Vector3(0f, 0.75f, 0f), new Vector3(0.34f, 0.6f, 0.2f), Ghost);
        HouseParts.Piece(body, "Dress", new Vector3(0f, -0.55f, 0f), new Vector3(1.3f, 0.6f, 1.4f), Ghost, Mesh.Cylinder);
        var head = HouseParts.Piece(girl, LocomotionClips.Head, new Vector3(0f, 1.2f, 0f), new Vector3(0.2f, 0.24f, 0.2f), Ghost, Mesh.Sphere);
        HouseParts.Piece(head, "Hair", new Vector3(0f, -0.3f, -0.45f), new Vector3(1.05f, 1.6f, 0.3f), Saddle);
        Leg(girl, LocomotionClips.LegLeft, new Vector3(-0.07f, 0.45f, 0f), 0.45f, Ghost);
        Leg(girl, LocomotionClips.LegRight, new Vector3(0.07f, 0.45f, 0f), 0.45f, Ghost);
        Leg(girl, LocomotionClips.ArmLeft, new Vector3(-0.22f, 1.02f, 0f), 0.45f, Ghost);
        Leg(girl, LocomotionClips.ArmRight, new Vector3(0.22f, 1.02f, 0f), 0.45f, Ghost);
        foreach (var renderer in Renderers(girl)) renderer.Opacity = 0.45f;
        girl.Add(new NavAgent { Speed = 1.2f, StoppingDistance = 0.1f });
        var controller = new AnimatorController("GhostGirl").AddBool(CompanionMovement.GirlWalkFlag).AddBool(CompanionMovement.GirlIdleFlag, true);
        controller.AddState("Idle", LocomotionClips.FigureIdle("Idle"));
        controller.AddState("Walk", LocomotionClips.FigureWalk("Walk", 1.1f, 22f));
        controller.AddTransition("Idle", "Walk").WhenBool(CompanionMovement.GirlWalkFlag, true).Blend(0.3f);
        controller.AddTransition("Walk", "Idle").WhenBool(CompanionMovement.GirlIdleFlag, true).Blend(0.3f);
        girl.Add(new Animator { Controller = controller });
        return girl.Add(new CompanionMovement());
    }

    /// <summary>The monster: far taller than a man and starved thin, arms hanging past its knees, two pale eyes.</summary>
    public static SceneObject Gaunt(SceneObject parent, string name, string tag, Vector3 position)
    {
        var gaunt = parent.World.CreateObject(name, parent);
        gaunt.Tag = tag;
        gaunt.Transform.Position = position;
        var body = HouseParts.Piece(gaunt, LocomotionClips.Body, new Vector3(0f, 1.75f, 0f), new Vector3(0.3f, 1.1f, 0.18f), GauntSkin);
        HouseParts.Piece(body, "Ribs", new Vector3(0f, 0.2f, 0.4f), new Vector3(0.9f, 0.3f, 0.2f), GauntSkin);
        GauntHead(gaunt, new Vector3(0f, 2.5f, 0.05f));
        Leg(gaunt, LocomotionClips.LegLeft, new Vector3(-0.1f, 1.2f, 0f), 1.2f, GauntSkin, 0.08f);
        Leg(gaunt, LocomotionClips.LegRight, new Vector3(0.1f, 1.2f, 0f), 1.2f, GauntSkin, 0.08f);
        Leg(gaunt, LocomotionClips.ArmLeft, new Vector3(-0.22f, 2.25f, 0f), 1.6f, GauntSkin, 0.06f);
        Leg(gaunt, LocomotionClips.ArmRight, new Vector3(0.22f, 2.25f, 0f), 1.6f, GauntSkin, 0.06f);
        var clips = gaunt.Add(new ClipAnimation { DefaultClip = "Sway" });
        clips.AddClip(LocomotionClips.FigureIdle("Sway", 5f));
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
        GauntHead(closeUp, new Vector3(0f, 0f, 0.75f)).Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        closeUp.SetActive(false);
        return closeUp;
    }

    /// <summary>The bug of the swarm, a switched-off template: a flat black beetle that scuttles at the player.</summary>
    public static SceneObject BugTemplate(SceneObject parent)
    {
        var bug = Template(parent, "Bug", speed: 4.5f);
        HouseParts.Piece(bug, LocomotionClips.Body, new Vector3(0f, 0.06f, 0f), new Vector3(0.18f, 0.08f, 0.26f), Shell, Mesh.Sphere);
        HouseParts.Piece(bug, LocomotionClips.Head, new Vector3(0f, 0.06f, 0.15f), new Vector3(0.09f, 0.06f, 0.08f), Shell, Mesh.Sphere);
        bug.Add(new EnemyBug());
        return bug;
    }

    /// <summary>The evil of the swarm, a switched-off template: a hunched shadow with red embers for eyes.</summary>
    public static SceneObject EvilTemplate(SceneObject parent)
    {
        var evil = Template(parent, "Evil", speed: 3f);
        HouseParts.Piece(evil, LocomotionClips.Body, new Vector3(0f, 0.8f, 0f), new Vector3(0.45f, 1.2f, 0.4f), Evil, Mesh.Capsule);
        var head = HouseParts.Piece(evil, LocomotionClips.Head, new Vector3(0f, 1.45f, 0.12f), new Vector3(0.3f, 0.3f, 0.3f), Evil, Mesh.Sphere);
        HouseParts.Piece(head, "EyeL", new Vector3(-0.2f, 0.05f, 0.45f), new Vector3(0.12f, 0.08f, 0.1f), Embers);
        HouseParts.Piece(head, "EyeR", new Vector3(0.2f, 0.05f, 0.45f), new Vector3(0.12f, 0.08f, 0.1f), Embers);
        evil.Add(new EnemyEvil());
        return evil;
    }

    private static SceneObject GauntHead(SceneObject parent, Vector3 at)
    {
        var head = HouseParts.Piece(parent, LocomotionClips.Head, at, new Vector3(0.22f, 0.32f, 0.24f), GauntSkin, Mesh.Sphere);
        HouseParts.Piece(head, "EyeL", new Vector3(-0.22f, 0.1f, 0.42f), new Vector3(0.16f, 0.1f, 0.1f), PaleEyes, Mesh.Sphere);
        HouseParts.Piece(head, "EyeR", new Vector3(0.22f, 0.1f, 0.42f), new Vector3(0.16f, 0.1f, 0.1f), PaleEyes, Mesh.Sphere);
        HouseParts.Piece(head, "Jaw", new Vector3(0f, -0.4f, 0.2f), new Vector3(0.6f, 0.25f, 0.6f), GauntSkin);
        return head;
    }

    private static SceneObject Template(SceneObject parent, string name, float speed)
    {
        var template = parent.World.CreateObject(name, parent);
        template.Add(new NavAgent { Speed = speed, Acceleration = 20f, StoppingDistance = 0.6f });
        template.SetActive(false);
        return template;
    }

    /// <summary>A limb hanging from its joint at <paramref name="joint"/>, so the walk clip swings it from there.</summary>
    private static void Leg(SceneObject parent, string name, Vector3 joint, float length, Material material, float thickness = 0.07f)
    {
        var pivot = parent.World.CreateObject(name, parent);
        pivot.Transform.LocalPosition = joint;
        var limb = parent.World.CreateObject(name + "Mesh", pivot);
        limb.Transform.LocalPosition = new Vector3(0f, -length / 2f, 0f);
        limb.Transform.LocalScale = new Vector3(thickness, length, thickness);
        limb.Add(new MeshRenderer { Mesh = Mesh.Box, Material = material });
    }

    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }
}
