using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Level;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Hud
{
    public const string TutorialFrameName = "MsgPanel";

    /// <summary>The tutorial's instructions, one panel per step, in step order; "{Use}" names the key of an action.</summary>
    public static readonly string[] TutorialInstructions =
    [
        "Move the mouse to look around",
        "Walk with {MoveForward} {MoveLeft} {MoveBack} {MoveRight}",
        "Look at something close and press {Use} to use it",
    ];

    /// <summary>
    /// The first house's tutorial: its instruction frame and panels at the top of the screen (hidden until the
    /// tutorial starts) and the tutorial itself, with its look, walk and use steps, on <paramref name="houseRoot"/>,
    /// so it starts when the house does.
    /// </summary>
    public static GameTutorial Tutorial(SceneObject canvas, SceneObject houseRoot)
    {
        var world = canvas.World;
        var frame = world.CreateObject(TutorialFrameName, canvas);
        frame.Add(new Image
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, 150f),
            Size = new Vector2(1000f, 100f),
            Color = new Rgba(0.04f, 0.04f, 0.06f, 0.75f),
            TakesPointer = false,
        });
        var panels = new SceneObject?[TutorialInstructions.Length];
        for (int i = 0; i < panels.Length; i++)
        {
            var panel = world.CreateObject("Instruction" + (i + 1), frame);
            var text = panel.Add(new Text { FontSize = 40f });
            text.Stretch(12f);
            KeyedText.On(text, TutorialInstructions[i]);
            panel.SetActive(false);
            panels[i] = panel;
        }
        frame.SetActive(false);

        var tutorial = houseRoot.Add(new GameTutorial { Instruction = panels, MsgPanel = frame });
        houseRoot.Add(new GameTutorialSteps { Tutorial = tutorial });
        return tutorial;
    }
}
