using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Items;

/// <summary>
/// The card that shows a piece of the letter as it is picked up. It leaves the play going behind it (the
/// countdown runs, so it never holds a player up for long) and is put away by the next use, Enter, Space,
/// Esc or the pad's A or B, or by itself once there has been time to read it. Its clock is game time, so a
/// paused game keeps it up.
/// </summary>
public sealed class LetterReader : Component
{
    /// <summary>The card; hidden while nothing is being read.</summary>
    public SceneObject? Card;

    public Text? TitleText;
    public Text? BodyText;

    /// <summary>Long enough for three slow lines.</summary>
    public float ShowSeconds = 12f;

    private float shownFor;

    // The press that picked the piece up must not put it away again in the same breath.
    private bool justOpened;

    public bool IsOpen => Card.Alive() && Card!.ActiveSelf;

    /// <summary>The clue index of the piece on the card, or -1 when none has been shown.</summary>
    public int ShownClue { get; private set; } = -1;

    /// <summary>Shows the piece with clue index <paramref name="clue"/>; any other clue is not a piece and shows nothing.</summary>
    public void Show(int clue)
    {
        if (!LetterTexts.IsPiece(clue) || !Card.Alive()) return;
        ShownClue = clue;
        if (TitleText != null) TitleText.Value = LetterTexts.PieceTitle(clue);
        if (BodyText != null) BodyText.Value = LetterTexts.PieceText(clue);
        shownFor = 0f;
        justOpened = true;
        Card!.SetActive(true);
    }

    public void Close()
    {
        if (IsOpen) Card!.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!IsOpen) return;
        if (justOpened)
        {
            justOpened = false;
            return;
        }
        shownFor += World.Clock.DeltaTime;
        if (shownFor >= ShowSeconds || PutAway(World.Input)) Close();
    }

    private static bool PutAway(InputState input) =>
        input.WasPressed(Key.E) || input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(Key.Escape) ||
        input.WasPressed(MouseButton.Left) || input.WasPressed(GamepadButton.A) || input.WasPressed(GamepadButton.B);
}
