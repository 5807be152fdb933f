using SevenLocks.Engine.Timing;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    public const float BurnSeconds = 15f;
    public const float PurifyStepSeconds = 0.1f;

    /// <summary>An empty bar fills in this many steps.</summary>
    public const int PurifySteps = 100;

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
        // Steps are counted whole: adding a hundredth a hundred times in floats falls short of 1 and takes a step more.
        int step = bar != null && bar.Exists ? (int)MathF.Round(Math.Clamp(bar.FillAmount, 0f, 1f) * PurifySteps) : PurifySteps;
        while (step < PurifySteps && bar != null && bar.Exists)
        {
            yield return Wait.Seconds(PurifyStepSeconds);
            step++;
            bar.FillAmount = (float)step / PurifySteps;
        }
        holder?.SetActive(false);
        purifyBody?.SetActive(false);
        purifiedBody?.SetActive(true);
        ShowMessage(InteractMessages.BodyPurified);
        CountObjective(ObjectiveNames.Purify);
        StopRoutine(co6);
    }
}
