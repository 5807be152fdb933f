using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>The intro's pictures, each painted the first time a cut scene is built and shared after that.</summary>
internal static class IntroPictures
{
    public const int BubbleWidth = 300;
    public const int BubbleHeight = 100;

    /// <summary>The part of a bubble picture that is its body; the rest below is the tail.</summary>
    public const float BubbleBody = 0.76f;

    private static readonly Lazy<Picture> road = new(IntroPaintings.Road);
    private static readonly Lazy<Picture> gate = new(IntroPaintings.Gate);
    private static readonly Lazy<Picture> face = new(IntroPaintings.Face);
    private static readonly Lazy<Picture> monster = new(IntroPaintings.Monster);
    private static readonly Lazy<Picture> things = new(IntroPaintings.Things);
    private static readonly Lazy<Picture> grave = new(IntroPaintings.Grave);
    private static readonly Lazy<Picture> leftStep = new(() => WalkingGirl("intro-girl-left", -0.35f));
    private static readonly Lazy<Picture> rightStep = new(() => WalkingGirl("intro-girl-right", 0.35f));
    private static readonly Lazy<Picture> tailLeft = new(() => Bubble("intro-bubble-left", 0.22f));
    private static readonly Lazy<Picture> tailRight = new(() => Bubble("intro-bubble-right", 0.78f));

    public static Picture Road => road.Value;
    public static Picture Gate => gate.Value;
    public static Picture Face => face.Value;
    public static Picture Monster => monster.Value;
    public static Picture Things => things.Value;
    public static Picture Grave => grave.Value;
    public static Picture GirlLeftStep => leftStep.Value;
    public static Picture GirlRightStep => rightStep.Value;

    public static Picture BubbleFor(bool tailOnLeft) => tailOnLeft ? tailLeft.Value : tailRight.Value;

    private static readonly object paintingGate = new();
    private static Task? paintingAhead;

    /// <summary>
    /// Starts painting every picture on other cores, once per process; a picture asked for before it is ready is
    /// waited for, never painted twice.
    /// </summary>
    public static void PaintAhead()
    {
        lock (paintingGate)
        {
            Lazy<Picture>[] all = [road, gate, face, monster, things, grave, leftStep, rightStep, tailLeft, tailRight];
            paintingAhead ??= MadeAhead.Start(all);
        }
    }

    private static Picture WalkingGirl(string name, float sway)
    {
        var p = new IntroPainter(96, 192);
        IntroFigures.Girl(p, 0.25f, 0.97f, 0.9f, 0.92f, sway);
        return p.Finish(name, 0f, 17);
    }

    /// <summary>A rounded speech bubble with its tail pointing down from <paramref name="tailAt"/> (0 left .. 1 right).</summary>
    private static Picture Bubble(string name, float tailAt)
    {
        // A clear pixel all round keeps the filtered edges from bleeding in from the opposite side.
        const float radius = 26f, edge = 1f, body = BubbleHeight * BubbleBody;
        float tip = tailAt < 0.5f ? tailAt - 0.1f : tailAt + 0.1f;
        return Pictures.Shape(name, BubbleWidth, BubbleHeight, Rgba.White, (x, y) =>
        {
            if (y < edge || y > BubbleHeight - edge) return false;
            if (y <= body)
            {
                float dx = MathF.Max(MathF.Max(radius + edge - x, x - (BubbleWidth - edge - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius + edge - y, y - (body - radius)), 0f);
                return dx * dx + dy * dy <= radius * radius;
            }
            // A tail narrowing from the body's edge to its tip.
            float t = (y - body) / (BubbleHeight - body);
            float centre = (tailAt + (tip - tailAt) * t) * BubbleWidth, half = (1f - t) * 0.06f * BubbleWidth;
            return MathF.Abs(x - centre) <= half;
        });
    }
}
