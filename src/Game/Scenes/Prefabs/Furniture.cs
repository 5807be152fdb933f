using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The house furniture that moves: doors, drawers, cabinet doors, the dog cage and the coffin. Each piece is
/// an object with its controller and an animator whose small state table answers the controller's triggers.
/// </summary>
public static partial class Furniture
{
    public const float SwingSeconds = 0.9f;
    public const float SlideSeconds = 0.5f;

    internal static readonly Material Wood = new() { Color = new Rgba(0.36f, 0.24f, 0.15f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f };
    internal static readonly Material DarkWood = new() { Color = new Rgba(0.22f, 0.14f, 0.09f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f };
    internal static readonly Material Iron = Material.Solid(new Rgba(0.2f, 0.2f, 0.22f));
    internal static readonly Material Brass = new() { Color = new Rgba(0.7f, 0.55f, 0.25f), Emission = new Rgba(0.05f, 0.04f, 0.01f) };

    /// <summary>
    /// A two-state piece: "Open" plays <paramref name="open"/>, "Close" plays <paramref name="close"/>; each state
    /// holds its clip's last pose, so a trigger fired on a piece already there is simply kept for later.
    /// </summary>
    internal static AnimatorController OpenClose(string name, AnimationClip open, AnimationClip close)
    {
        var controller = new AnimatorController(name).AddTrigger("Open").AddTrigger("Close");
        controller.AddState("Closed");
        controller.AddState("Opened", open);
        controller.AddState("Shut", close);
        controller.DefaultState = "Closed";
        controller.AddTransition("Closed", "Opened").OnTrigger("Open");
        controller.AddTransition("Shut", "Opened").OnTrigger("Open");
        controller.AddTransition("Opened", "Shut").OnTrigger("Close");
        return controller;
    }

    internal static AnimationClip Turn(string name, float from, float to, float seconds = SwingSeconds, string path = "", Vector3? axis = null) =>
        new AnimationClip(name).RotateBy(path, (0f, (axis ?? Vector3.UnitY) * from), (seconds, (axis ?? Vector3.UnitY) * to));
}
