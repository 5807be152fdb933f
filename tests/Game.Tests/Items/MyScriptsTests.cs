/*
 * Checks the script that carries a touch field's drag over to the first person controller on its
 * own object. The first test presses, drags, rests and releases a pointer, and compares the
 * controller's look input, yaw and pitch after each stage. The second leaves out the field or the
 * controller and expects nothing to change and no error to be logged.
 */
using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Tests.Items;

public sealed class MyScriptsTests
{
    [Fact]
    public void TheFieldsDragTurnsTheViewAndAStillFingerDoesNot()
    {
        using var host = new HeadlessHost();
        var field = host.World.CreateObject("LookArea").Add(new FixedTouchField());
        var player = host.World.CreateObject("Player");
        var head = host.World.CreateObject("Head", player);
        head.Add(new Engine.Rendering.Camera());
        player.Add(new MyScripts { TouchField = field });
        // With device input off, the pointer moves scripted below can turn the view only by way of
        // the touch field.
        var controller = player.Add(new FirstPersonController { CaptureCursorOnStart = false, ReadDeviceInput = false });
        host.Step();

        host.Script(i => i.SetPointer(new Vector2(500f, 400f), Vector2.Zero));
        field.OnPointerDown(new PointerEvent(PointerEvent.MouseId, new Vector2(500f, 400f), Vector2.Zero));
        host.Step();
        host.Script(i => i.SetPointer(new Vector2(540f, 420f), Vector2.Zero));
        host.Step();
        // The drag is the change in pointer position between frames: 540 - 500 = 40 across and 420
        // - 400 = 20 down the second axis.
        Assert.Equal(new Vector2(40f, 20f), controller.LookInput);
        Assert.Equal(40f * controller.LookSensitivity, controller.Yaw, 0.001f);
        Assert.Equal(20f * controller.LookSensitivity, controller.Pitch, 0.001f);

        host.Step(10);
        // Look input is a per-frame amount, so a resting finger brings it back to zero while the
        // yaw already turned is kept.
        Assert.Equal(Vector2.Zero, controller.LookInput);
        Assert.Equal(40f * controller.LookSensitivity, controller.Yaw, 0.001f);

        field.OnPointerUp(new PointerEvent(PointerEvent.MouseId, new Vector2(540f, 420f), Vector2.Zero));
        // A long jump after the release, which would show clearly in the yaw if the field still
        // followed the pointer.
        host.Script(i => i.SetPointer(new Vector2(900f, 100f), Vector2.Zero));
        host.Step(3);
        Assert.Equal(Vector2.Zero, controller.LookInput);
        Assert.Equal(40f * controller.LookSensitivity, controller.Yaw, 0.001f);
    }

    [Fact]
    public void WithoutAFieldOrAControllerNothingHappens()
    {
        using var host = new HeadlessHost();
        var player = host.World.CreateObject("Player");
        player.Add(new MyScripts());
        // The preset look input acts as a marker: had the script without a field written anything,
        // even zero, the 3 would be gone.
        var controller = player.Add(new FirstPersonController { CaptureCursorOnStart = false, LookInput = new Vector2(3f, 0f) });
        // The reverse case: this script has a field, but its own object carries no controller.
        host.World.CreateObject("Other").Add(new MyScripts { TouchField = player.Add(new FixedTouchField()) });
        host.Step(2);
        Assert.Equal(new Vector2(3f, 0f), controller.LookInput);
        Assert.Equal(0, host.Log.Count(Engine.Platform.LogLevel.Error));
    }
}
