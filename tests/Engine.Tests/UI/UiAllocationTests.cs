/*
 * Measures how many bytes a settled UI frame allocates and requires zero. The scene mixes a faded
 * group, a dragged look area, a hovered button, a radial fill, an open dropdown and a slider, so
 * that one number covers them together. Warm-up frames run first, then AllocationProbe measures
 * 120 more. DragCounter shows that the drag really happened, and Rebinder adds listener changes to
 * each frame.
 */
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Tests.Support;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void SteadyUiFrameAllocatesNothing()
    {
        using var ui = new UiFixture(1280, 720);
        var hud = ui.Add("Hud", new Widget(), 0, 0, 1920, 1080);
        hud.Object.Add(new ControlGroup { Alpha = 0.8f });
        var look = ui.Add("LookArea", new Image { Color = Rgba0 }, 960, 0, 960, 1080, hud.Object);
        look.Object.Add(new DragCounter());
        var action = ui.Add("ActionButton", new Button(), 100, 800, 200, 200, hud.Object);
        ui.Add("Label", new Text { Value = "Open" }, 0, 0, 200, 200, action.Object);
        hud.Object.Add(new Rebinder { Target = action });
        ui.Add("Bar", new Image { FillMethod = FillMethod.Radial360, FillAmount = 0.5f }, 400, 800, 100, 100, hud.Object);
        var chooser = ui.Add("Chooser", new Dropdown { Options = { "a", "b" } }, 600, 100, 300, 60);
        ui.Add("Loading", new Slider { Value = 0.5f }, 600, 300, 600, 40);

        var input = ui.World.Input;
        // One array serves all frames, so the test's own touch input adds nothing to the measured
        // bytes.
        var finger = new Touch[1];
        input.SetPointer(new Vector2(200, 900) * (1280f / 1920f), Vector2.Zero); // hovering the action button
        void Frame(int i)
        {
            // The x position moves one pixel per frame and wraps after 50. At scale 2/3, screen x
            // 1000 to 1049 is canvas x 1500 to about 1574, inside the look area and clear of the
            // button and the dropdown.
            finger[0] = new Touch(3, new Vector2(1000 + i % 50, 400));
            input.SetTouches(finger);
            ui.Host.Step();
            _ = ui.World.Ui.DrawList.Count;
        }
        Frame(0);
        chooser.Open(); // after the finger is down, so its list is drawn without swallowing that press
        // Lists, caches and the Rebinder's delegate get created here, before the measured window
        // opens.
        for (int i = 1; i < 30; i++) Frame(i);
        Assert.True(chooser.IsOpen);

        long allocated = AllocationProbe.BytesPerWindow(() =>
        {
            for (int i = 0; i < 120; i++) Frame(i);
        });

        Assert.Equal(0, allocated);
        // Zero bytes would prove little if the finger had missed the look area.
        Assert.True(look.Object.GetComponent<DragCounter>()!.Drags > 100);
    }

    private static readonly SevenLocks.Engine.Rendering.Rgba Rgba0 = SevenLocks.Engine.Rendering.Rgba.Clear;

    private sealed class DragCounter : Component, IDragHandler
    {
        public int Drags;
        public void OnDrag(PointerEvent e) => Drags++;
    }

    /// <summary>Rebinds a button every frame the way the interaction pass does, with prebuilt delegates.</summary>
    private sealed class Rebinder : Component
    {
        public Button? Target;
        private Action? binding;

        protected internal override void OnFrame()
        {
            if (Target == null) return;
            binding ??= () => { };
            Target.OnClick.RemoveAllListeners();
            Target.OnClick.AddListener(binding);
        }
    }
}
