using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Animation;

/// <summary>Stands in for a UI text: something with a colour that animations fade.</summary>
internal sealed class TintedLabel : Component, IAnimatedColor
{
    public Rgba Color { get; set; } = Rgba.White;
}

/// <summary>Controllers shaped like the game's furniture and message line.</summary>
internal static class AnimationFixtures
{
    public const float Swing = 1f;

    /// <summary>A door that swings ±90° about its own vertical axis on four triggers.</summary>
    public static AnimatorController Door()
    {
        var c = new AnimatorController("Door")
            .AddTrigger("RotateDoorLeft").AddTrigger("RotateDoorRight")
            .AddTrigger("RotateDoorLeftClose").AddTrigger("RotateDoorRightClose");
        c.AddState("Closed", new AnimationClip("Closed").RotateBy("", (0f, Vector3.Zero)));
        c.AddState("OpenedLeft", new AnimationClip("OpenedLeft").RotateBy("", (0f, new Vector3(0, -90, 0))));
        c.AddState("OpenedRight", new AnimationClip("OpenedRight").RotateBy("", (0f, new Vector3(0, 90, 0))));
        c.AddTransition("Closed", "OpenedLeft").OnTrigger("RotateDoorLeft").Blend(Swing);
        c.AddTransition("Closed", "OpenedRight").OnTrigger("RotateDoorRight").Blend(Swing);
        c.AddTransition("OpenedLeft", "Closed").OnTrigger("RotateDoorLeftClose").Blend(Swing);
        c.AddTransition("OpenedRight", "Closed").OnTrigger("RotateDoorRightClose").Blend(Swing);
        return c;
    }

    /// <summary>A drawer that slides 0.4 along its local z in half a second.</summary>
    public static AnimatorController Drawer()
    {
        var c = new AnimatorController("Drawer").AddTrigger("Open").AddTrigger("Close");
        c.AddState("Closed");
        c.AddState("Opening", new AnimationClip("Opening").MoveBy("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 0.4f))));
        c.AddState("Closing", new AnimationClip("Closing").MoveBy("", (0f, new Vector3(0, 0, 0.4f)), (0.5f, Vector3.Zero)));
        c.AddTransition("Closed", "Opening").OnTrigger("Open");
        c.AddTransition("Opening", "Closing").OnTrigger("Close");
        c.AddTransition("Closing", "Opening").OnTrigger("Open");
        return c;
    }

    /// <summary>A line that fades in, holds, and fades out again each time a message is sent.</summary>
    public static AnimatorController MessageLine()
    {
        var c = new AnimatorController("MessageLine").AddTrigger("SendMessage");
        c.AddState("Hidden", new AnimationClip("Hidden").Fade("", (0f, 0f)));
        c.AddState("Show", new AnimationClip("Show").Fade("", (0f, 0f), (0.25f, 1f), (2f, 1f), (2.5f, 0f)));
        c.AddAnyStateTransition("Show").OnTrigger("SendMessage").AllowSelf();
        c.AddTransition("Show", "Hidden").AfterExitTime();
        return c;
    }

    /// <summary>A character switch driven by an integer, as the scene's animation buttons do.</summary>
    public static AnimatorController Character()
    {
        var c = new AnimatorController("Character").AddInt("AnimationIndex").AddBool("Walk").AddBool("Idle", true);
        c.AddState("Idle");
        c.AddState("Walk");
        c.AddState("Run");
        c.AddAnyStateTransition("Idle").WhenInt("AnimationIndex", 0).WhenBool("Walk", false);
        c.AddAnyStateTransition("Walk").WhenInt("AnimationIndex", 1);
        c.AddAnyStateTransition("Walk").WhenBool("Walk", true);
        c.AddAnyStateTransition("Run").WhenInt("AnimationIndex", 2);
        return c;
    }

    public static float Yaw(SceneObject obj)
    {
        float y = obj.Transform.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }
}
