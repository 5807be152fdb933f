/*
 * Paints the clue pictures from layered shapes, in coordinates of the 64 by 64 sheet with y
 * pointing down. Order matters throughout: later fills cover earlier ones, so details and
 * highlights come last and joints are hidden by the part painted over them. Icons.Painted runs one
 * draw method on a fresh Sheet and then adds the rim, so these methods draw no outline. The shared
 * colours are read only when an icon is painted, not when the lazy entries are created.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Assets;

public static partial class Icons
{
    /// <summary>
    /// The rim colour Painted hands to Outline; its alpha is scaled further by that of the nearby
    /// pixels.
    /// </summary>
    private static readonly Rgba Ink = new(0.05f, 0.04f, 0.06f, 0.9f);
    private static readonly Rgba Paper = new(0.93f, 0.88f, 0.74f);
    private static readonly Rgba Writing = new(0.32f, 0.24f, 0.18f);
    private static readonly Rgba SealRed = new(0.72f, 0.08f, 0.1f);
    private static readonly Rgba Gold = new(0.86f, 0.7f, 0.3f);
    private static readonly Rgba Shine = new(1f, 1f, 1f, 0.55f);

    private static void DrawBottle(Sheet s)
    {
        var body = Box(21, 26, 43, 58, 6);
        s.Fill(body, new Rgba(0.72f, 0.86f, 0.96f, 0.6f));
        // The shoulders overlap the body from y 26 to 30, and two layers at 0.6 build up to 0.84
        // there.
        s.Fill(Polygon(P(21, 30), P(27, 18), P(37, 18), P(43, 30)), new Rgba(0.72f, 0.86f, 0.96f, 0.6f));
        s.Fill(Box(27, 11, 37, 20, 1.5f), new Rgba(0.72f, 0.86f, 0.96f, 0.7f));
        // Clipped to the body so the liquid cannot spill past its outline if either box is
        // changed.
        s.Fill(Within(Box(21, 36, 43, 58, 6), body), new Rgba(0.2f, 0.48f, 0.9f, 0.9f));
        s.Fill(Box(26, 5, 38, 12, 2), new Rgba(0.1f, 0.24f, 0.6f));
        s.Fill(Capsule(26, 30, 26, 52, 1.6f), Shine);
    }

    /// <summary>A torn strip of the letter; <paramref name="part"/> 1 to 3 is written on it in red.</summary>
    private static void DrawLetterPiece(Sheet s, int part)
    {
        const float top = 7, bottom = 58;
        float left = 20, right = 44;
        var points = new List<Vector2>();
        // Outer pieces keep one straight edge of the sheet; inner edges are torn.
        points.Add(P(left, top));
        // Points run clockwise on screen: along the top, down the right side, then back up the
        // left. Polygon closes the outline, so each side must be added in that direction or the
        // edges cross.
        points.Add(P(right, top));
        if (part == 3) points.Add(P(right, bottom));
        else TornEdge(points, right, top, bottom, downwards: true);
        if (part == 1) points.Add(P(left, bottom));
        else TornEdge(points, left, top, bottom, downwards: false);
        var piece = Polygon(points.ToArray());
        s.Fill(piece, Paper);
        // Lines start at x 23, just inside the deepest tooth at 22.5, and overrun the right side
        // to 48 so the clip ends them on the tear itself.
        for (float y = 14; y <= 44; y += 6) s.Fill(Within(Box(left + 3, y, right + 4, y + 1.6f), piece), Writing);
        for (int bar = 0; bar < part; bar++)
        {
            // Centres the bars on x 34: part 1 puts one at 34, part 3 puts them at 29, 34 and 39.
            float x = 34 - (part - 1) * 2.5f + bar * 5f;
            s.Fill(Capsule(x, 48, x, 55, 1.3f), SealRed);
        }
    }

    /// <summary>
    /// Adds 11 points zigzagging 2.5 either side of x. The offset depends on k, the height step,
    /// and not on the order of adding, so a right edge and a left edge have the same profile and
    /// neighbouring pieces match.
    /// </summary>
    private static void TornEdge(List<Vector2> points, float x, float top, float bottom, bool downwards)
    {
        const int teeth = 10;
        for (int i = 0; i <= teeth; i++)
        {
            int k = downwards ? i : teeth - i;
            float y = top + (bottom - top) * k / teeth;
            points.Add(P(x + (k % 2 == 0 ? -2.5f : 2.5f), y));
        }
    }

    private static void DrawFullLetter(Sheet s)
    {
        var sheet = Box(11, 7, 53, 58, 1);
        s.Fill(sheet, Paper);
        s.Fill(Box(31.5f, 7, 32.5f, 58), new Rgba(0.7f, 0.64f, 0.5f, 0.8f)); // fold mark
        // The lines at y 38 and 44 stop at x 34 to leave room for the seal, whose left side is at
        // 35.5.
        for (float y = 14; y <= 44; y += 6) s.Fill(Box(15, y, y >= 38 ? 34 : 49, y + 1.6f), Writing);
        s.Fill(Circle(42, 48, 6.5f), SealRed);
        s.Fill(Circle(42, 48, 3.5f), new Rgba(0.5f, 0.04f, 0.06f));
    }

    private static void DrawPurse(Sheet s)
    {
        var leather = new Rgba(0.56f, 0.14f, 0.2f);
        // The handle is an elliptical ring cut off below y 31. The bag starts at y 30 and is
        // painted next, hiding the cut ends.
        s.Fill(Within(Minus(Ellipse(32, 31, 14, 15), Ellipse(32, 31, 10, 11)), Box(0, 0, 64, 31)), new Rgba(0.3f, 0.08f, 0.1f));
        s.Fill(Polygon(P(13, 30), P(51, 30), P(56, 56), P(8, 56)), leather);
        s.Fill(Polygon(P(13, 30), P(51, 30), P(46, 42), P(18, 42)), new Rgba(0.42f, 0.09f, 0.14f));
        s.Fill(Circle(32, 42, 3.2f), Gold);
        s.Fill(Capsule(14, 52, 50, 52, 0.8f), new Rgba(0.78f, 0.35f, 0.4f, 0.7f)); // stitching
    }

    private static void DrawCard(Sheet s)
    {
        var card = Box(5, 14, 59, 50, 4);
        s.Fill(card, new Rgba(0.93f, 0.95f, 0.98f));
        // Clipping to the card gives the square-cornered band the card's rounded top corners.
        s.Fill(Within(Box(5, 14, 59, 22), card), new Rgba(0.2f, 0.4f, 0.76f));
        var photo = Box(10, 26, 27, 46, 1);
        s.Fill(photo, new Rgba(0.7f, 0.76f, 0.84f));
        s.Fill(Circle(18.5f, 32.5f, 4.2f), new Rgba(0.32f, 0.36f, 0.44f));
        // The shoulders are an ellipse centred on the photo's bottom edge, so the clip keeps only
        // its upper half.
        s.Fill(Within(Ellipse(18.5f, 46, 7.5f, 7), photo), new Rgba(0.32f, 0.36f, 0.44f));
        var line = new Rgba(0.35f, 0.38f, 0.45f);
        s.Fill(Box(31, 28, 53, 30.5f, 1), line);
        s.Fill(Box(31, 34, 50, 36.5f, 1), line);
        s.Fill(Box(31, 40, 45, 42.5f, 1), line);
    }

    private static void DrawPerfume(Sheet s)
    {
        var body = Box(17, 28, 45, 58, 5);
        s.Fill(body, new Rgba(0.9f, 0.55f, 0.78f, 0.75f));
        s.Fill(Within(Box(17, 39, 45, 58, 5), body), new Rgba(0.7f, 0.22f, 0.55f, 0.9f));
        s.Fill(Capsule(22, 33, 22, 52, 1.5f), Shine);
        s.Fill(Box(27, 22, 35, 29), Gold);
        s.Fill(Box(24, 12, 38, 23, 2), Gold);
        // The tube ends inside the bulb, which is painted afterwards and covers its tip.
        s.Fill(Capsule(38, 16, 48, 16, 1.2f), new Rgba(0.3f, 0.3f, 0.32f));
        s.Fill(Circle(52, 18, 5.5f), new Rgba(0.45f, 0.14f, 0.36f));
    }

    private static void DrawBoneKey(Sheet s)
    {
        var bone = new Rgba(0.93f, 0.89f, 0.78f);
        // The bow ends in two knuckles, like the end of a bone.
        s.Fill(Minus(Circle(17, 32, 10), Circle(17, 32, 4.5f)), bone);
        s.Fill(Circle(8, 24, 5), bone);
        s.Fill(Circle(8, 40, 5), bone);
        // The round end reaches back to x 21.5, exactly where the bow's hole ends; starting
        // further left would fill the hole.
        s.Fill(Capsule(25, 32, 52, 32, 3.5f), bone);
        s.Fill(Circle(54, 29, 3.8f), bone);
        s.Fill(Circle(54, 35, 3.8f), bone);
        // The teeth begin at y 33, inside the shaft that reaches down to 35.5, so no gap shows
        // where they join.
        s.Fill(Box(37, 33, 41, 44, 1), bone);
        s.Fill(Box(44, 33, 48, 41, 1), bone);
        var crack = new Rgba(0.7f, 0.63f, 0.5f);
        s.Fill(Capsule(29, 31, 34, 33, 0.6f), crack);
        s.Fill(Capsule(12, 26, 15, 24, 0.6f), crack);
    }

    private static void DrawShovel(Sheet s)
    {
        // Unit vectors along and across the tilted shovel, so the offsets below are plain pixel
        // distances. The direction (-22, 28) is neck minus grip, (26, 36) minus (48, 8); moving
        // either point means changing it too.
        var along = Vector2.Normalize(P(-22, 28)); // from the grip down to the blade
        var across = P(-along.Y, along.X);
        var neck = P(26, 36);
        s.Fill(Capsule(47, 9, neck.X, neck.Y, 2.4f), new Rgba(0.6f, 0.4f, 0.2f));
        var grip = P(48, 8);
        var g0 = grip - across * 5;
        var g1 = grip + across * 5;
        s.Fill(Capsule(g0.X, g0.Y, g1.X, g1.Y, 2.4f), new Rgba(0.45f, 0.29f, 0.14f));
        // Half-width grows from 5 at the neck to 8 at 12 pixels down, then narrows to a point at
        // 22.
        var blade = Polygon(
            neck + across * 5, neck + along * 12 + across * 8, neck + along * 22,
            neck + along * 12 - across * 8, neck - across * 5);
        s.Fill(blade, new Rgba(0.64f, 0.67f, 0.72f));
        // Spans from 3 pixels above the neck to 4 below, painted after the handle and blade to
        // cover their joint.
        var socket0 = neck - along * 3;
        var socket1 = neck + along * 4;
        s.Fill(Capsule(socket0.X, socket0.Y, socket1.X, socket1.Y, 3f), new Rgba(0.42f, 0.45f, 0.5f));
        var shine0 = neck + along * 8 + across * 3;
        var shine1 = neck + along * 16 + across * 2;
        s.Fill(Capsule(shine0.X, shine0.Y, shine1.X, shine1.Y, 1.1f), Shine);
    }
}
