/*
 * Drives the letter card the way a player would: Start builds a house with the card on a canvas,
 * TakeLetter aims at a letter prop and taps E, and the tests read the outcome from the reader.
 * Start has to run first in each test, because reader is null until then. The class belongs to the
 * game state collection, so xUnit does not run it in parallel with other classes of that
 * collection.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Items;

/// <summary>A piece of the letter picked up is read on its card, and the card goes when the player has read it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LetterReaderTests : IDisposable
{
    private static readonly Vector3 Near = new(0f, 1.65f, 2f);

    /// <summary>
    /// Created up front so that Dispose has a scene to release even when a test stops before Start,
    /// which disposes this one and puts a scene with the wanted house in its place.
    /// </summary>
    private InteractScene scene = new();
    private LetterReader reader = null!;

    public void Dispose() => scene.Dispose();

    private void Start(int house)
    {
        scene.Dispose();
        scene = new InteractScene(house, objectives: 4);
        scene.Player.Object.Add(new ActionShortcuts { interact = scene.Player });
        var canvas = scene.World.CreateObject("Panels");
        canvas.Add(new Canvas());
        reader = Hud.LetterReader(canvas);
        scene.Host.Step();
    }

    private void TakeLetter(float x)
    {
        // The offset sets successive letters 1.2 apart along x, so that the player's aim picks out
        // the new one.
        scene.LookAt(scene.Prop("Letter", Near + new Vector3(x, 0f, 0f)));
        scene.Host.Tap(Key.E);
    }

    /// <summary>
    /// Two rows cover house 2 because it holds two pieces: the first taken there is clue 2, the
    /// second clue 3.
    /// </summary>
    public static TheoryData<int, int, int, string> PickUpCases => new()
    {
        // house, letters taken there, clue of the last, its text
        { 1, 1, 1, LetterTexts.Part1 },
        { 2, 1, 2, LetterTexts.Part2 },
        { 2, 2, 3, LetterTexts.Part3 },
        { 3, 1, 4, LetterTexts.Close },
    };

    [Theory]
    [MemberData(nameof(PickUpCases))]
    public void A_piece_picked_up_is_shown_with_its_text(int house, int taken, int clue, string text)
    {
        Start(house);
        for (int i = 0; i < taken; i++)
        {
            TakeLetter(i * 1.2f);
            Assert.True(reader.IsOpen, "the press that takes the piece leaves its card up");
            // An open card must go before the next piece is taken, since E would also close it.
            // The last card stays up for the checks below.
            if (i < taken - 1) scene.Host.Tap(Key.Enter);
        }

        Assert.Equal(clue, reader.ShownClue);
        Assert.Equal(text, reader.BodyText!.Value);
        Assert.Equal(LetterTexts.PieceTitle(clue), reader.TitleText!.Value);
        Assert.True(scene.Record.InventoryFound[clue]);
    }

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void The_card_is_put_away_with_a_key(Key key)
    {
        Start(1);
        TakeLetter(0f);
        scene.Host.Tap(key);
        Assert.False(reader.IsOpen);
    }

    [Fact]
    public void The_card_goes_by_itself_once_read_and_stays_up_while_the_game_is_paused()
    {
        Start(1);
        TakeLetter(0f);
        scene.World.Clock.TimeScale = 0f;
        // Frames still run with the time scale at 0, for a second longer than the card's life, yet
        // none of it may count as reading time.
        scene.Host.StepSeconds(reader.ShowSeconds + 1f);
        Assert.True(reader.IsOpen);

        scene.World.Clock.TimeScale = 1f;
        scene.Host.StepSeconds(reader.ShowSeconds + 0.5f);
        Assert.False(reader.IsOpen);
    }

    [Fact]
    public void Only_pieces_of_the_letter_are_shown()
    {
        Start(1);
        // Clues run from 1 to 4, so 5 here and 0 below lie just outside the range on either side.
        reader.Show(5);
        Assert.False(reader.IsOpen);
        Assert.Equal("", LetterTexts.PieceText(0));
        Assert.Equal(4, LetterTexts.Pieces.Count);
        Assert.EndsWith(LetterTexts.Close, LetterTexts.FullLetter, StringComparison.Ordinal);
        Assert.Equal("Forgive me. I left her alone in the dark. Burn these words and let her go.", LetterTexts.Close);
    }
}
