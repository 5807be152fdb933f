/*
 * Builds the player selection screen in two steps and wires it to one PlayerSelection component.
 * The stage comes first, because its figures are handed over in the player data and its camera
 * serves the whole screen. The interface follows: stat bars, hint text, buttons and loading
 * screen, gathered in a Selection_Elements that the component receives. Only then can the buttons
 * be bound, since their listeners are methods of that component instance.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The player selection: the character on show stands in a torch beam on a small stage, its bars on the left,
/// its unlock hint on the right, Prev, Play and Next below and Back at the top.
/// </summary>
public sealed class PlayerSelectionScene : ISceneBuilder
{
    public const float BarWidth = 420f;

    /// <summary>
    /// Taken from the State.Scenes member by nameof, so renaming that member changes this scene's
    /// name with it.
    /// </summary>
    public string Name => nameof(State.Scenes.PlayerSelection);

    /// <summary>
    /// As an iterator this runs nothing until the caller enumerates it, and the scene is complete
    /// only once the 1 has been yielded.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        var figures = PlayerSelectionStage.Build(scene);
        yield return 0.4f;

        // With backdrop off, MenuKit adds neither its own camera nor the sky picture, leaving the
        // stage visible behind the interface.
        var canvas = MenuKit.Screen(scene, "Players", out var focus, backdrop: false);
        MenuKit.Title(canvas, "WHO GOES IN?", 150f, 90f);
        var ui = new Selection_Elements();
        // The plate is 80 wider than a bar, which leaves 40 on either side of it.
        var stats = GamePlayHud.Plate(canvas, "Attributes", new Vector2(0f, 0.5f), new Vector2(120f, 40f), new Vector2(BarWidth + 80f, 380f));
        ui.Speed_Bar = Bar(stats, "SPEED", 0);
        ui.Handling_Bar = Bar(stats, "HANDLING", 1);
        ui.Acceleration_Bar = Bar(stats, "ACCELERATION", 2);
        ui.InfoText = MenuKit.Label(canvas, "InfoText", "", 34f, TextAlign.MiddleCenter, MenuKit.Ember, new Vector2(1f, 0.5f), new Vector2(-120f, 40f), new Vector2(520f, 200f));

        var bottom = new Vector2(0.5f, 1f);
        var size = new Vector2(360f, 100f);
        // Centres 440 apart with buttons 360 wide leave gaps of 80.
        var prev = MenuKit.Button(canvas, "PrevBtn", "PREV", size, bottom, new Vector2(-440f, -90f), 38f);
        var play = MenuKit.Button(canvas, "PlayBtn", "PLAY", size, bottom, new Vector2(0f, -90f), 44f);
        var next = MenuKit.Button(canvas, "NextBtn", "NEXT", size, bottom, new Vector2(440f, -90f), 38f);
        var back = MenuKit.Button(canvas, "Back", "BACK", MainMenuScene.SmallButton, new Vector2(0f, 0f), new Vector2(60f, 130f));
        ui.PlayBtn = play;
        ui.PrevBtn = prev.Object;
        ui.NextBtn = next.Object;
        // A null source means no LoadingBar is attached, so the bar does not follow a load by
        // itself; it goes to the selection through FillBar.
        ui.LoadingScreen = MenuKit.LoadingScreen(canvas, null, out var bar);
        ui.FillBar = bar;

        var players = new PlayerAttributes[CharacterRoster.Count];
        // Roster entry and figure are paired by index, so both lists must keep the same order and
        // each character needs a figure.
        for (var i = 0; i < players.Length; i++)
        {
            var c = CharacterRoster.Characters[i];
            players[i] = new PlayerAttributes
            {
                Name = c.Name,
                Info = c.Info,
                PlayerObject = figures[i],
                Speed = c.Speed,
                Handling = c.Handling,
                Acceleration = c.Acceleration,
                LevelRequired = c.LevelRequired,
            };
        }

        var selection = scene.CreateObject(nameof(PlayerSelection)).Add(new PlayerSelection
        {
            PreviousScene = State.Scenes.LevelSelection,
            NextScene = State.Scenes.GamePlay,
            Selection_UI = ui,
            Players = players,
        });
        prev.OnClick.AddListener(selection.Previous);
        next.OnClick.AddListener(selection.Next);
        play.OnClick.AddListener(selection.PlayLevel);
        back.OnClick.AddListener(selection.BackBtn);
        focus.Layers.Add(new FocusLayer { Root = ui.LoadingScreen });
        focus.Layers.Add(new FocusLayer { Root = canvas, First = play, Back = selection.BackBtn });
        SceneAds.AddManager(scene);
        yield return 1f;
    }

    /// <summary>
    /// Returns the fill image, not the track, so the selection can set its FillAmount; it starts at
    /// 0.
    /// </summary>
    private static Image Bar(SceneObject plate, string caption, int row)
    {
        // Rows step by 110: captions start at 40, 150 and 260, and the last track ends at 260 + 40
        // + 28 = 328, inside the plate's 380.
        var top = 40f + row * 110f;
        MenuKit.Label(plate, caption, caption, 24f, TextAlign.MiddleLeft, GamePlayHud.Dim, new Vector2(0f, 0f), new Vector2(40f, top), new Vector2(BarWidth, 32f));
        var track = GamePlayHud.Plate(plate, caption + "Track", new Vector2(0f, 0f), new Vector2(40f, top + 40f), new Vector2(BarWidth, 28f));
        track.GetComponent<Image>()!.Color = new Engine.Rendering.Rgba(0.12f, 0.1f, 0.1f, 0.9f);
        var fill = plate.World.CreateObject("Fill", track).Add(new Image
        {
            Color = new Engine.Rendering.Rgba(0.62f, 0.14f, 0.1f),
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            TakesPointer = false,
        });
        fill.Stretch(4f);
        return fill;
    }
}
