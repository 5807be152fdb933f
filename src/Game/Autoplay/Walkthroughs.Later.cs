/*
 * Plays houses 4 to 7 as scripted steps, one iterator per house. The guide looks things up and
 * takes objectives forward, while its Moves walks, looks and presses keys. Code after a yield runs
 * only when the caller asks for the next step, so lookups and conditions written there see the
 * house as it is by then. House 4 is the involved one: it drops meat from a spot picked by
 * ByTheCage and tests the dog with InCage.
 */
using System.Collections;
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Autoplay;

internal static partial class Walkthroughs
{
    private static IEnumerable House4(HouseGuide g)
    {
        var m = g.Moves;
        // Nobody walks into the cage, open or shut.
        var box = g.Thing(Furniture.CageFocusName);
        var centre = (box.Parent ?? box).Transform.Position;
        float half = Furniture.CageSize / 2f;
        // The box spans the cage's full width in X and Z and rises one CageSize from its origin.
        // It goes in before Enter, so the walks that follow are planned with it.
        m.Planner.KeepOut.Add(new Engine.Physics.Bounds(centre - new Vector3(half, 0f, half), centre + new Vector3(half, 2f * half, half)));
        yield return g.Enter();
        var lamps = g.See.Player.heaterLights4;
        yield return m.Use(g.Thing("Heater"), Key.E, () => lamps.Length > 1 && lamps[1] is { } lit && lit.ActiveInHierarchy, what: "switching the heater on");
        yield return m.Wait(1f);
        var finding = new Moves.Finding();
        yield return g.FindAndTake("Meat", finding);

        // Before the open gate, the meat let fall in; the dog follows it. Meat that falls short is picked up again.
        var cage = g.Thing(Furniture.CageFocusName);
        var frame = cage.Parent ?? cage;
        var middle = frame.Transform.Position;
        // Read only after the FindAndTake step that was handed the finding; it may be null, which
        // the pick-up below allows for.
        var meat = finding.Thing;
        // Made once before the first drop, so the loop test and the wait in each attempt ask the
        // same condition.
        var trapped = g.ObjectiveChanges();
        for (int attempt = 0; attempt < 4 && !trapped(); attempt++)
        {
            if (!g.See.DropShown && meat != null) yield return m.PickUp(meat);
            m.Doing = "dropping the meat into the cage";
            // Worked out afresh on each attempt, since both the player and the dog may have moved.
            yield return m.GoTo(ByTheCage(m, middle), 0.1f);
            // Facing the middle matters: ByTheCage reckons the landing point along the line from
            // the player to it.
            yield return m.LookAt(middle + new Vector3(0f, 0.3f, 0f));
            yield return m.DropHere();
            yield return m.WaitFor(trapped, 6f);
        }

        m.Doing = "waiting for the dog to walk into the cage";
        var dog = g.See.Player.dog4;
        // No dog at all passes at once; otherwise its position is read again on each check.
        yield return m.WaitFor(() => dog == null || InCage(dog.Transform.Position, middle), 30f);
        yield return m.Wait(1f);
        // Needs a new condition here, because the one used for trapping may already be true.
        yield return m.Use(cage, Key.E, g.ObjectiveChanges(), what: "burning the dog");

        m.Doing = "waiting for the fire to burn down";
        var bone = g.Thing("BoneKey");
        yield return m.WaitFor(() => bone.ActiveInHierarchy, 25f);
        yield return m.Use(bone, Key.E, g.ObjectiveChanges(), what: "taking the bone key");
        yield return g.FindAndTake(HouseProps.OriginalKeyName);
        yield return g.OpenTheLock();
    }

    /// <summary>
    /// A place by the cage from where what falls from the hand (a step ahead, at waist height) lands inside it:
    /// the nearest such place the walk reaches round the dog, which waits before the gate.
    /// </summary>
    private static Vector3 ByTheCage(Moves m, Vector3 middle)
    {
        // Set before Rebake so the new bake can take the dog into account; it is not switched back
        // here.
        m.Planner.IncludeWalkers = true;
        m.Planner.Rebake();
        var best = middle;
        float bestLength = float.MaxValue;
        float reach = Scenes.GamePlayPlayer.DropOffset.Z;
        for (int k = 0; k < 48; k++)
        {
            // 48 steps of 7.5 degrees make the full circle; k = 12 gives 90 degrees, straight
            // along Z.
            float a = k * MathF.PI / 24f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            foreach (var r in new[] { 1.15f, 1.25f, 1.35f, 1.45f })
            {
                var p = (middle + dir * r) with { Y = 0f };
                // The drop lands reach closer to the middle than p. With a reach of 1, a radius of
                // 1.25 would land 0.25 from it. The 0.2 margin keeps the landing point off the
                // sides.
                if (!InCage(p - dir * reach, middle, 0.2f)) continue;
                if (m.Planner.Walkable(p) && m.Planner.Reaches(m.See.Feet, p, 0.12f, out float length) && length < bestLength)
                {
                    best = p;
                    bestLength = length;
                }
            }
        }
        // An untouched bestLength means no candidate passed, and best is then still the cage's
        // middle.
        if (bestLength == float.MaxValue) m.Fault("no place by the cage to drop the meat in from");
        return best;
    }

    /// <summary>
    /// Compares X and Z only, as a square along the world axes; height is ignored and a point
    /// exactly on the edge is outside. The margin comes off every side, so 0.2 narrows the square
    /// by 0.4.
    /// </summary>
    private static bool InCage(Vector3 p, Vector3 middle, float margin = 0f) =>
        MathF.Abs(p.X - middle.X) < Furniture.CageSize / 2f - margin && MathF.Abs(p.Z - middle.Z) < Furniture.CageSize / 2f - margin;

    private static IEnumerable House5(HouseGuide g)
    {
        var m = g.Moves;
        m.Planner.KeepOut.Clear();
        yield return g.Enter();
        yield return g.UseForObjective(Bodies.GirlBodyName);
        var bar = g.See.Player.purifyBar;
        var purified = g.ObjectiveChanges();
        // The purifying bar showing up is enough to count as laid down, as the objective may
        // change only later; the next wait then watches for that change with the same condition.
        yield return m.Use(g.Thing("Coffin"), Key.E, () => purified() || (bar != null && bar.Object.ActiveInHierarchy), what: "laying her in the coffin");
        m.Doing = "waiting while her soul is purified";
        yield return m.WaitFor(purified, 20f);
        yield return m.Wait(0.5f);
        yield return g.UseForObjective(Bodies.PurifiedBodyName);
        yield return g.UseForObjective(ToolBox.CoverName);
        var key = g.Thing(HouseProps.OriginalKeyName);
        yield return m.PickUp(key);
        yield return g.OpenTheLock();
    }

    private static IEnumerable House6(HouseGuide g)
    {
        var m = g.Moves;
        yield return g.Enter();
        // The cross on the hall's table is taken up when the monster is seen coming.
        yield return g.UseForObjective(Belongings.PurseName);
        yield return g.UseForObjective(Belongings.CardName);
        yield return g.UseForObjective(Belongings.PerfumeName);
        var cupboard = g.Thing("KeyCupboard");
        // Falls back to the cupboard itself when it has no such door below it. The key is picked
        // up only after this step.
        yield return OpenUp(g, cupboard.FindDescendant("CabinetDoor") ?? cupboard);
        yield return m.PickUp(g.Thing(HouseProps.OriginalKeyName));
        yield return g.OpenTheLock();
    }

    /// <summary>
    /// Ends on the photo and a pause, with no lock to open as in houses 4 to 6.
    /// </summary>
    private static IEnumerable House7(HouseGuide g)
    {
        var m = g.Moves;
        yield return g.Enter();
        yield return g.UseForObjective(Bodies.PurifiedBody71Name);
        yield return g.UseForObjective(GraveProps.ShovelName);
        yield return g.UseForObjective("coffinEnd");
        yield return m.Wait(0.5f);
        yield return g.UseForObjective("coffinLid");
        yield return m.Wait(1f);
        yield return g.UseForObjective(GraveProps.PhotoName);
        yield return m.Wait(2f);
    }
}
