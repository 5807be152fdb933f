using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>Fill lost per game second: a full fill lasts 25 s.</summary>
    public const float CrossDrainPerSecond = 0.04f;

    /// <summary>The cross button: the cross in focus is used up and keeps the monsters off for a while.</summary>
    public void CrossButtonPressed()
    {
        if (CrossObject.Alive()) CrossObject!.Destroy();
        StartCrossProtection();
    }

    /// <summary>A full fill of protection; pressing again while it runs starts it over.</summary>
    private void StartCrossProtection()
    {
        cross = true;
        if (CrossFillImage == null) return;
        CrossFillImage.Object.SetActive(true);
        CrossFillImage.FillAmount = 1f;
    }

    private void DrainCross()
    {
        var fill = CrossFillImage;
        if (fill == null) return;
        if (cross) fill.FillAmount = Math.Clamp(fill.FillAmount - CrossDrainPerSecond * World.Clock.DeltaTime, 0f, 1f);
        if (fill.FillAmount == 0f)
        {
            cross = false;
            fill.FillAmount = 1f;
            fill.Object.SetActive(false);
        }
    }
}
