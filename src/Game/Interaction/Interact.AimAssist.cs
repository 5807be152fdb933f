using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>How far off the crosshair, in degrees, the rings of assisting rays lie.</summary>
    public static readonly float[] AimAssistRings = [1.5f, 3f];

    private const int RaysPerRing = 8;

    // The things taken by their object's name, in the focus table's order; the others go by tag or part name.
    private static readonly (string Name, int Binding)[] TakenByName =
    [
        ("Letter", PickLetterBinding), ("hand_purs_01", PickPurseBinding), ("ID_02", PickCardBinding),
        ("perfume_01", PickPerfumeBinding), ("BoneKey", PickBoneKeyBinding),
    ];

    /// <summary>The binding that takes the thing named <paramref name="name"/> (the letter, a belonging, the bone key), or null.</summary>
    private static int? TakenBinding(string name)
    {
        foreach (var (thing, binding) in TakenByName)
            if (name == thing) return binding;
        return null;
    }

    /// <summary>
    /// When the crosshair is on nothing the player can use, the nearest usable thing a few degrees off it, within
    /// reach and in plain sight (its own ray strikes it first), is taken as aimed at: a water can or a key on a
    /// table need not be struck to the pixel, and what the label names is still exactly what a press does.
    /// </summary>
    private void AssistAim(Transform view)
    {
        if (hit.Collider != null && IsUsable(hit)) return;
        var forward = view.Forward;
        var right = view.Right;
        var up = view.Up;
        foreach (float degrees in AimAssistRings)
        {
            float spread = MathF.Tan(degrees * MathF.PI / 180f);
            for (int i = 0; i < RaysPerRing; i++)
            {
                float around = i * MathF.Tau / RaysPerRing;
                var direction = forward + (right * MathF.Cos(around) + up * MathF.Sin(around)) * spread;
                if (!World.Physics.Raycast(view.Position, direction, out var near) || !IsUsable(near)) continue;
                if (Vector3.Distance(Transform.Position, near.Collider.Object.Transform.Position) > NearDistance) continue;
                hit = near;
                return;
            }
        }
    }

    private static bool IsUsable(in RaycastHit struck)
    {
        var target = struck.Object;
        var part = struck.Collider.Object;
        return target.CompareTag(PickableTag) || target.CompareTag(OpenableTag) || target.CompareTag(CrossTag) ||
               TakenBinding(target.Name) != null || PartNames.ContainsKey(part.Name);
    }
}
