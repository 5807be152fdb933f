/*
 * Builds the screen where the player picks one of seven houses. A LevelSelection component is
 * created first, because the house buttons, Back and the loading screen are all wired to it as
 * they are made. The buttons are laid out by arithmetic from their index, and each one passes its
 * house number to PlayLevel when clicked. The focus layers are added at the end, since they need
 * the finished buttons and loading screen.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Scenes;

/// <summary>The house selection: the seven houses in two rows (locked ones greyed with a padlock caption), and Back.</summary>
public sealed class LevelSelectionScene : ISceneBuilder
{
    /// <summary>
    /// HouseNames needs at least this many entries, as the loop in Build indexes it. The layout
    /// takes four houses in the first row and the rest in the second, so it holds eight at most.
    /// </summary>
    public const int HouseCount = 7;

    public static readonly string[] HouseNames =
    [
        "The Cottage", "The Swing House", "The Burnt Letter", "The Kennel", "The Coffin House", "Her Belongings", "The Cemetery",
    ];

    private static readonly Vector2 HouseButton = new(380f, 190f);

    public string Name => nameof(State.Scenes.LevelSelection);

    public IEnumerable<float> Build(Scene scene)
    {
        var canvas = MenuKit.Screen(scene, "Houses", out var focus);
        MenuKit.Title(canvas, "CHOOSE A HOUSE", 150f, 90f);
        var selection = scene.CreateObject(nameof(LevelSelection)).Add(new LevelSelection
        {
            PreviousScene = State.Scenes.MainMenu,
            NextScene = State.Scenes.PlayerSelection,
            Locked = true,
            PlayableLevels = HouseCount,
        });

        var grid = scene.CreateObject("HouseButtons", canvas);
        // Room for four columns and two rows with gaps of 40: 1640 by 420.
        grid.Add(new Widget()).Place(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(4f * HouseButton.X + 3f * 40f, 2f * HouseButton.Y + 40f));
        for (var i = 0; i < HouseCount; i++)
        {
            var row = i / 4;
            var inRow = row == 0 ? 4 : HouseCount - 4;
            var column = i - row * 4;
            // Centres each row on its own count. With a pitch of 420 the first row lands at -630,
            // -210, 210 and 630, the second at -420, 0 and 420.
            var x = (column - (inRow - 1) / 2f) * (HouseButton.X + 40f);
            var y = (row - 0.5f) * (HouseButton.Y + 40f);
            // A fresh variable per pass, so each click handler keeps its own number; capturing i
            // would give them all its final value.
            var house = i + 1;
            var button = MenuKit.Button(grid, "House" + house, "HOUSE " + house, HouseButton, new Vector2(0.5f), new Vector2(x, y), 40f);
            button.Label!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(HouseButton.X, 56f));
            MenuKit.Label(button.Object, "Name", HouseNames[i], 28f, TextAlign.MiddleCenter, GamePlayHud.Dim, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(HouseButton.X - 20f, 40f));
            var badge = MenuKit.Label(button.Object, "Locked", "LOCKED", 24f, TextAlign.MiddleCenter, MenuKit.Ember, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(HouseButton.X, 32f));
            button.Object.Add(new LockedBadge { Badge = badge.Object });
            button.OnClick.AddListener(() => selection.PlayLevel(house));
            selection.LevelButtons.Add(button);
        }

        var back = MenuKit.Button(canvas, "Back", "BACK", MainMenuScene.SmallButton, new Vector2(0.5f, 1f), new Vector2(0f, -90f));
        back.OnClick.AddListener(selection.BackBtn);
        selection.LoadingScreen = MenuKit.LoadingScreen(canvas, null, out var bar);
        selection.FillBar = bar;

        // The loading screen is listed ahead of the canvas that contains it.
        focus.Layers.Add(new FocusLayer { Root = selection.LoadingScreen });
        focus.Layers.Add(new FocusLayer { Root = canvas, First = selection.LevelButtons[0], Back = selection.BackBtn });
        SceneAds.AddManager(scene);
        yield return 1f;
    }
}
