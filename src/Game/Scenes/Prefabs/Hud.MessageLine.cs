using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>The gameplay HUD's parts that belong to the clues and messages, built where the HUD is made.</summary>
public static partial class Hud
{
    public const string MessageLineName = "MessageLine";

    /// <summary>How long a message stays fully visible before it starts to fade, in seconds.</summary>
    public const float MessageHoldSeconds = 3f;

    public const float MessageFadeSeconds = 1f;

    public const string MessageHiddenState = "Hidden";
    public const string MessageShownState = "Shown";

    private static readonly Rgba MessageColor = new(1f, 0.95f, 0.86f, 0f);

    /// <summary>
    /// The message line: a text across the lower middle of the screen with the scene's <see cref="MessageSystem"/>
    /// and the animator whose "SendMessage" trigger shows the line and lets it fade.
    /// </summary>
    public static MessageSystem MessageLine(SceneObject canvas)
    {
        var line = canvas.World.CreateObject(MessageLineName, canvas);
        line.Add(new Text
        {
            AnchorMin = new Vector2(0.5f, 0.74f),
            AnchorMax = new Vector2(0.5f, 0.74f),
            Size = new Vector2(1500f, 110f),
            FontSize = 42f,
            Bold = true,
            Color = MessageColor,
        });
        // Real time: a message sent while the game is paused or over must still show and fade.
        line.Add(new Animator { Controller = MessageController(), UseUnscaledTime = true });
        return line.Add(new MessageSystem());
    }

    /// <summary>
    /// Hidden until the trigger; shown at full strength at once, held, then faded out. The trigger restarts the
    /// shown state, so a message repeated every frame stays up and the latest one always gets its full time.
    /// </summary>
    public static AnimatorController MessageController()
    {
        var controller = new AnimatorController("MessageLine").AddTrigger(MessageSystem.ShowTrigger);
        controller.AddState(MessageHiddenState, new AnimationClip(MessageHiddenState, loop: true).Fade("", (0f, 0f)));
        float fadeEnd = MessageHoldSeconds + MessageFadeSeconds;
        controller.AddState(MessageShownState, new AnimationClip(MessageShownState)
            .Fade("", (0f, 1f), (MessageHoldSeconds, 1f), (fadeEnd, 0f)));
        controller.AddAnyStateTransition(MessageShownState).OnTrigger(MessageSystem.ShowTrigger).AllowSelf();
        controller.AddTransition(MessageShownState, MessageHiddenState).AfterExitTime();
        return controller;
    }
}
