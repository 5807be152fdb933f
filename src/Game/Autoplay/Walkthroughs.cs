/*
 * Picks a house's walkthrough by number and holds those of houses 1 to 3, with the helpers for
 * drawers, doors and letters. A walkthrough yields nested steps, or null to hand control back for
 * one turn, and relies on its caller to run each step through before asking for the next. Most
 * waits pass a condition that is checked against the live scene, such as a drawer having moved.
 */
using System.Collections;
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// Each house's walkthrough: which thing to fetch, where to take it, what to press, in the order the objectives
/// ask. Shuffled things are looked for on the tables; everything else is where a visitor sees it.
/// </summary>
internal static partial class Walkthroughs
{
    /// <summary>
    /// Returns an iterator that has not started: nothing happens until it is enumerated. Numbers
    /// outside 1 to 6 all get house 7.
    /// </summary>
    public static IEnumerable For(HouseGuide g) => g.Number switch
    {
        1 => House1(g),
        2 => House2(g),
        3 => House3(g),
        4 => House4(g),
        5 => House5(g),
        6 => House6(g),
        _ => House7(g),
    };

    private static IEnumerable House1(HouseGuide g)
    {
        yield return Tutorial(g);
        yield return g.Enter();
        yield return LetterFromDrawer(g, g.Thing("Drawer"));
        yield return g.FindAndTake(HouseProps.WaterCanName);
        var sink = g.Thing(HouseProps.SinkName);
        // Aims 0.4 above the sink's origin instead of at the origin itself.
        yield return g.UseForObjective(HouseProps.SinkName, sink.Transform.Position + new Vector3(0f, 0.4f, 0f));
        yield return g.Moves.DropHere();
        yield return g.FindAndTake(HouseProps.OriginalKeyName);
        yield return g.OpenTheLock();
    }

    /// <summary>Looks around, walks a little and uses, as the tutorial's lines ask, until it is done.</summary>
    private static IEnumerable Tutorial(HouseGuide g)
    {
        var m = g.Moves;
        var hands = m.Hands;
        // The longer name is needed because House1 alone means the method in this class.
        var tutorial = Scenes.Houses.House1.Definition.Objectives[0].Instruction;
        m.Doing = "doing the tutorial";
        // The objective is checked only between rounds, and after twelve the walkthrough goes on
        // regardless.
        for (int round = 0; round < 12 && g.See.Objective == tutorial; round++)
        {
            for (int i = 0; i < 40; i++)
            {
                // Twenty turns at 14 and twenty at -14 cancel out, so each round asks for no net
                // turn.
                hands.Look = new Vector2(i < 20 ? 14f : -14f, 0f);
                yield return null;
            }
            for (int i = 0; i < 60; i++)
            {
                hands.Back = i < 30;
                hands.Forward = i >= 30;
                yield return null;
            }
            hands.Tap = Key.E;
            // Leaves time for the objective to change before the loop tests it again.
            yield return m.Wait(1.5f);
        }
    }

    private static IEnumerable House2(HouseGuide g)
    {
        yield return g.Enter();
        yield return LetterFromDrawer(g, g.Thing("Drawer"));
        var cabinet = g.Thing("WallCabinet");
        var door = cabinet.FindDescendant("CabinetDoor") ?? cabinet;
        yield return OpenUp(g, door);
        // Looks beside the cabinet first, then anywhere inside it; if neither has a letter,
        // TakeLetter does nothing.
        yield return TakeLetter(g, cabinet.Parent?.FindChild(HouseProps.LetterName) ?? cabinet.FindDescendant(HouseProps.LetterName));
        yield return g.FindAndTake(HouseProps.OriginalKeyName);
        yield return g.OpenTheLock();
    }

    private static IEnumerable House3(HouseGuide g)
    {
        yield return g.Enter();
        yield return LetterFromDrawer(g, g.Thing("Drawer"));
        var lamps = g.See.Player.heaterLights;
        // Done when the second lamp is active; with fewer than two lamps the condition stays
        // false.
        yield return g.Moves.Use(g.Thing("Heater"), Key.E, () => lamps.Length > 1 && lamps[1] is { } lit && lit.ActiveInHierarchy, what: "switching the heater on");
        yield return g.UseForObjective("Dustbin");
        yield return g.Moves.Wait(1f);
        yield return g.FindAndTake(HouseProps.OriginalKeyName);
        yield return g.OpenTheLock();
    }

    /// <summary>Opens the drawer (it slides out) and takes the piece of the letter lying in it.</summary>
    private static IEnumerable LetterFromDrawer(HouseGuide g, SceneObject drawer)
    {
        var aim = drawer.Transform.Position + drawer.Transform.Forward * 0.24f;
        // A copy of the closed position, since the drawer's own changes as it slides. Moving more
        // than 0.1 from it counts as open, and the wait afterwards lets the slide carry on before
        // the letter is used.
        var shut = drawer.Transform.Position;
        yield return g.Moves.Use(drawer, Key.E, () => Vector3.Distance(drawer.Transform.Position, shut) > 0.1f, aim, "opening the drawer");
        yield return g.Moves.Wait(0.8f);
        yield return TakeLetter(g, drawer.FindChild(HouseProps.LetterName));
    }

    /// <summary>
    /// Without a letter this ends with no step and no fault, so callers may pass a failed lookup
    /// straight in.
    /// </summary>
    private static IEnumerable TakeLetter(HouseGuide g, SceneObject? letter)
    {
        if (letter == null) yield break;
        yield return g.Moves.Use(letter, Key.E, g.ObjectiveChanges(), letter.Transform.Position, "taking the piece of the letter");
    }

    /// <summary>Opens a cabinet's or cupboard's door: it swings round.</summary>
    private static IEnumerable OpenUp(HouseGuide g, SceneObject door)
    {
        var shut = door.Transform.Rotation;
        // For unit quaternions the dot is the cosine of half the angle between them, so below 0.99
        // means turned by more than about 16 degrees; a quarter turn gives 0.71. Abs is needed
        // because a quaternion and its negative are the same rotation.
        yield return g.Moves.Use(door, Key.E, () => MathF.Abs(Quaternion.Dot(door.Transform.Rotation, shut)) < 0.99f, what: "opening " + door.Name);
        yield return g.Moves.Wait(1f);
    }
}
