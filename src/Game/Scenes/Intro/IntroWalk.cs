using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>
/// Walks a figure across its picture from <see cref="From"/> to <see cref="To"/> (reference pixels), bobbing at
/// each step and swapping between its two step pictures. It starts again from the beginning whenever it comes on.
/// </summary>
public sealed class IntroWalk : Component
{
    public Vector2 From;
    public Vector2 To;
    public float Seconds = 4f;
    public float StepSeconds = 0.4f;
    public float Bob = 4f;
    public Picture? LeftStep;
    public Picture? RightStep;

    private Image? image;
    private float walked;

    protected override void OnActivate()
    {
        image = GetComponent<Image>();
        walked = 0f;
        Place();
    }

    protected override void OnFrame()
    {
        walked += World.Clock.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (image == null) return;
        float t = Seconds > 0f ? Math.Clamp(walked / Seconds, 0f, 1f) : 1f;
        float phase = StepSeconds > 0f ? walked / StepSeconds : 0f;
        float lift = MathF.Abs(MathF.Sin(phase * MathF.PI)) * Bob;
        image.AnchoredPosition = Vector2.Lerp(From, To, t) - new Vector2(0f, lift);
        var step = ((int)phase & 1) == 0 ? LeftStep : RightStep;
        if (step != null) image.Picture = step;
    }
}
