using SevenLocks.Engine.Timing;

namespace SevenLocks.Game.interaction;

public sealed partial class Interact
{
    public const float BurnSeconds = 15f;
    public const float PurifyStepSeconds = 0.1f;
    public const float PurifyStep = 0.01f;

    private void LetterShow() => letterFullPannel?.SetActive(true);

    private void Button_Sound() => ButtonSound?.SetActive(false);

    private IEnumerator<Wait> StopLetterBurn()
    {
        yield return Wait.Seconds(BurnSeconds);
        letterClone?.SetActive(false);
        StopRoutine(co);
    }

    /// <summary>Once the dog has burnt the cage opens again and the bone key lies where it stood.</summary>
    private IEnumerator<Wait> StopDogBurn()
    {
        yield return Wait.Seconds(BurnSeconds);
        DogClone?.SetActive(false);
        meat4?.SetActive(false);
        FireTrigger(cageDoor4, OpenTrigger);
        boneKey?.SetActive(true);
        StopRoutine(co4);
    }

    /// <summary>Fills the bar a hundredth every tenth of a second; the body is purified when it is full.</summary>
    private IEnumerator<Wait> StopPurification()
    {
        var bar = purifyBar;
        var holder = bar != null && bar.Exists ? bar.Object.Parent : null;
        holder?.SetActive(true);
        // The bar's fill stays within 0 to 1, so the hundredth step lands on exactly 1.
        while (bar != null && bar.Exists && bar.FillAmount != 1f)
        {
            yield return Wait.Seconds(PurifyStepSeconds);
            bar.FillAmount += PurifyStep;
        }
        holder?.SetActive(false);
        purifyBody?.SetActive(false);
        purifiedBody?.SetActive(true);
        ShowMessage(InteractMessages.BodyPurified);
        CountObjective();
        StopRoutine(co6);
    }
}
