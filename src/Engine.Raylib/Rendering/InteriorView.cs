using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>Decides whether the walls round the eye hide the world outside this frame.</summary>
internal static class InteriorView
{
    /// <summary>
    /// The interior of <paramref name="interiors"/> the eye is in, unless one of its ways out is open and in the
    /// view: then (and when the eye is in none) null, as the outside may show.
    /// </summary>
    public static Interior? ShutAround(IReadOnlyList<Interior> interiors, Vector3 eye, in Frustum view)
    {
        for (int i = 0; i < interiors.Count; i++)
        {
            var interior = interiors[i];
            if (!interior.Contains(eye)) continue;
            return AWayIsOpenInView(interior, view) ? null : interior;
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="sealedOff"/> with the interiors of <paramref name="interiors"/> the eye is outside of
    /// and into which no open way in is in view: their rooms cannot be seen.
    /// </summary>
    public static void SealedOff(IReadOnlyList<Interior> interiors, Vector3 eye, in Frustum view, List<Interior> sealedOff)
    {
        sealedOff.Clear();
        for (int i = 0; i < interiors.Count; i++)
        {
            var interior = interiors[i];
            if (interior.Contains(eye) || AWayIsOpenInView(interior, view)) continue;
            sealedOff.Add(interior);
        }
    }

    private static bool AWayIsOpenInView(Interior interior, in Frustum view)
    {
        var openings = interior.Openings;
        for (int o = 0; o < openings.Count; o++)
            if (!openings[o].IsShut && view.Sees(openings[o].Min, openings[o].Max)) return true;
        return false;
    }
}
