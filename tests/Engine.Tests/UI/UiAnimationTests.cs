/*
 * Checks where a clip's fade track lands: on the alpha of a ControlGroup when the object has one,
 * otherwise on the alpha of the widget's own colour. Both tests let the default clip start by
 * itself and step 0.6 s, past the last key at 0.5 s, so the asserts see end values.
 */
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class UiAnimationTests
{
    [Fact]
    public void FadeTracksDriveTheGroupAlphaAndTintTracksTheWidgetColour()
    {
        using var ui = new UiFixture();
        var panel = ui.Add("HintPanel", new Image(), 0, 0, 400, 200);
        var group = panel.Object.Add(new ControlGroup());
        var icon = ui.Add("Icon", new Image(), 0, 0, 50, 50, panel.Object);
        // The empty path addresses the object that holds the ClipAnimation, while "Icon" addresses
        // its child by name.
        panel.Object.Add(new ClipAnimation { DefaultClip = "Show" })
            .AddClip(new AnimationClip("Show").Fade("", (0f, 0f), (0.5f, 0.5f)).Tint("Icon", (0f, Rgba.White), (0.5f, Rgba.Red)));

        ui.Host.StepSeconds(0.6f);

        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(Rgba.White, panel.Color); // the group took the fade, not the widget
        Assert.Equal(Rgba.Red, icon.Color);
        // The icon's own colour stays opaque red; the 0.5 in its draw item comes from the group
        // above it.
        Assert.Contains(ui.World.Ui.DrawList, item => ReferenceEquals(item.Widget, icon) && Math.Abs(item.Alpha - 0.5f) < 1e-3f);
    }

    [Fact]
    public void WithoutAGroupAFadeTrackFadesTheWidgetColour()
    {
        using var ui = new UiFixture();
        var line = ui.Add("MessageLine", new Text { Value = "Heater is On Now" }, 0, 0, 800, 60);
        line.Object.Add(new ClipAnimation { DefaultClip = "Fade" }).AddClip(new AnimationClip("Fade").Fade("", (0f, 1f), (0.5f, 0.2f)));

        ui.Host.StepSeconds(0.6f);

        Assert.Equal(0.2f, line.Color.A, 3);
    }
}
