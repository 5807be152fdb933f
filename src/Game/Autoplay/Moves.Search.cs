/*
 * Finds small things on a house's tables and moves them in and out of the player's hand, as steps
 * that a routine runs over many frames. Search walks to a stand by each table and lets Seen check
 * what lies on it, with Pickables gathering the candidates from the scene tree. The result travels
 * through a Finding shared with the caller, who then passes its Thing to PickUp.
 */
using System.Collections;
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Autoplay;

internal sealed partial class Moves
{
    /// <summary>What a search found.</summary>
    public sealed class Finding
    {
        /// <summary>
        /// An iterator cannot return a value, so the result is left here; it stays null when the
        /// search fails, and callers must check it.
        /// </summary>
        public SceneObject? Thing;
    }

    /// <summary>
    /// Walks from table to table (nearest first), looks at each top and takes note of the pickable things in plain
    /// sight there, until one is called <paramref name="name"/>.
    /// </summary>
    public IEnumerable Search(SceneObject house, string name, IReadOnlyList<Vector3> tables, Finding finding)
    {
        // A copy, since tables are removed as they are tried and the caller's list must stay
        // whole.
        var left = new List<Vector3>(tables);
        while (left.Count > 0 && finding.Thing == null)
        {
            // Sorted again on each pass because the player has moved since the last table.
            left.Sort((a, b) => RoutePlanner.Flat(a - see.Feet).CompareTo(RoutePlanner.Flat(b - see.Feet)));
            var table = left[0];
            left.RemoveAt(0);
            Doing = $"looking for {name} on the table at {Show(table)}";
            var top = table + new Vector3(0f, HouseProps.TableHeight + 0.04f, 0f);
            if (!FindStand(top, o => RoutePlanner.Flat(o.Transform.Position - table) < 0.6f, 0, out var stand))
            {
                fault($"no place to stand in sight of the table at {Show(table)}");
                continue;
            }
            yield return GoTo(stand, 0.2f);
            yield return LookAt(top);
            yield return Frames(2);
            finding.Thing = Seen(house, table, top.Y, name);
        }
        if (finding.Thing == null) fault($"{name} is on none of the tables");
    }

    private SceneObject? Seen(SceneObject house, Vector3 table, float top, string name)
    {
        var things = new List<SceneObject>();
        Pickables(house, things);
        foreach (var thing in things)
        {
            var at = thing.Transform.Position;
            // Offsets count from the table's middle and top: 0.3 aside and 0.1 above passes, 0.6
            // aside does not.
            if (RoutePlanner.Flat(at - table) > 0.5f || MathF.Abs(at.Y - top) > 0.4f) continue;
            if (!see.InSight(see.Eye, Senses.Aim(thing), thing)) continue;
            if (thing.Name == name) return thing;
        }
        return null;
    }

    private static void Pickables(SceneObject parent, List<SceneObject> found)
    {
        foreach (var child in parent.Children)
        {
            // Skipping an inactive object also skips everything beneath it.
            if (!child.ActiveSelf) continue;
            if (child.CompareTag(Interact.PickableTag)) found.Add(child);
            Pickables(child, found);
        }
    }

    /// <summary>Takes a pickable thing into the hand.</summary>
    public IEnumerable PickUp(SceneObject thing)
    {
        // The hand must be empty first, because the pick-up below takes DropShown as its sign of
        // success.
        if (see.DropShown) yield return DropHere();
        yield return Use(thing, Key.F, () => see.DropShown, what: $"picking up {thing.Name}");
    }

    /// <summary>Drops what the hand holds where the player stands.</summary>
    public IEnumerable DropHere()
    {
        // The tap reaches the input only when this frame's step ends, hence the bare yield before
        // waiting.
        hands.Tap = Key.G;
        yield return null;
        yield return WaitFor(() => !see.DropShown, 1f);
    }
}
