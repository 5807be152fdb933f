using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// The on-screen controls' two looks. While the mouse and keyboard or a gamepad are in use the joystick is not drawn
/// and the use, pick, drop and cross buttons become compact key prompts ("E  Use", or the pad's "A  Use") in a column
/// at the bottom right; a touch or a drag on the screen brings the large touch buttons back, and the player's
/// "touch controls always" keeps them. Only looks change: whether a button is shown and can be pressed stays exactly
/// what the interaction sets, so the shortcuts press the same buttons in both.
/// </summary>
public sealed class ControlLayout : Component
{
    public const float PromptWidth = 260f, PromptHeight = 58f, PromptGap = 12f, PromptMargin = 48f;
    private const float StickInUse = 0.3f;

    public Joystick? Stick;
    public Image? Knob;
    public Button? Use, Pick, Drop, Cross;

    /// <summary>The catch's timer ring round the cross button, moved along with it.</summary>
    public Image? CrossRing;

    private readonly List<Look> looks = new();
    private Rgba stickColor, knobColor;
    private Placement ringTouch;
    private bool captured;
    private bool? compact;
    private bool padPrompts;
    private int promptRevision = -1;

    /// <summary>True while the compact key prompts are shown.</summary>
    public bool Compact => compact == true;

    /// <summary>True while the prompts name the gamepad's buttons.</summary>
    public bool PadPrompts => padPrompts;

    protected override void OnStart()
    {
        if (Stick != null) stickColor = Stick.Color;
        if (Knob != null) knobColor = Knob.Color;
        if (CrossRing != null) ringTouch = Placement.Of(CrossRing);
        Add(Use, GameAction.Use, "A", "Use", 0);
        Add(Pick, GameAction.PickUp, "X", "Pick up", 1);
        Add(Drop, GameAction.Drop, "B", "Drop", 2);
        Add(Cross, GameAction.Cross, "Y", "Cross", 3);
        captured = true;
        Apply(!World.Preferences.AlwaysTouchControls);
    }

    protected override void OnFrame()
    {
        if (!captured) return;
        var input = World.Input;
        bool touch = input.Touches.Count > 0 || (input.IsHeld(MouseButton.Left) && !input.CursorCaptured && input.PointerDelta != Vector2.Zero);
        bool pad = input.GamepadConnected && (input.LeftStick.Length() > StickInUse || input.RightStick.Length() > StickInUse
            || input.WasPressed(GamepadButton.A) || input.WasPressed(GamepadButton.B) || input.WasPressed(GamepadButton.X) || input.WasPressed(GamepadButton.Y));
        bool desk = (input.CursorCaptured && input.PointerDelta != Vector2.Zero) || AnyActionKey(input);

        if (World.Preferences.AlwaysTouchControls) Apply(false);
        else if (touch) Apply(false);
        else if (pad || desk) Apply(true);

        if (pad) padPrompts = true;
        else if (desk) padPrompts = false;
        if (Compact) WritePrompts();
    }

    private void Add(Button? button, GameAction action, string padButton, string name, int row)
    {
        if (button == null) return;
        var glyph = button.Object.FindChild("Glyph")?.GetComponent<Image>();
        var label = button.Label;
        looks.Add(new Look(button, glyph, label, action, padButton, name, row, Placement.Of(button),
            label == null ? default : Placement.Of(label), label?.Value ?? "", label?.FontSize ?? 0f, glyph?.Color ?? Rgba.White));
    }

    private void Apply(bool toCompact)
    {
        if (compact == toCompact) return;
        compact = toCompact;
        promptRevision = -1;
        if (Stick != null) Stick.Color = toCompact ? Rgba.Clear : stickColor;
        if (Knob != null) Knob.Color = toCompact ? Rgba.Clear : knobColor;
        foreach (var look in looks)
        {
            if (toCompact)
            {
                var offset = new Vector2(-PromptMargin, -PromptMargin - look.Row * (PromptHeight + PromptGap));
                look.Button.Place(Vector2.One, offset, new Vector2(PromptWidth, PromptHeight));
                if (look.Glyph != null) look.Glyph.Color = Rgba.Clear;
                if (look.Label != null)
                {
                    look.Label.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(PromptWidth, PromptHeight));
                    look.Label.FontSize = 26f;
                }
            }
            else
            {
                look.ButtonTouch.Restore(look.Button);
                if (look.Glyph != null) look.Glyph.Color = look.GlyphColor;
                if (look.Label != null)
                {
                    look.LabelTouch.Restore(look.Label);
                    look.Label.FontSize = look.TouchFontSize;
                    look.Label.Value = look.TouchCaption;
                }
            }
        }
        PlaceRing(toCompact);
    }

    private void PlaceRing(bool toCompact)
    {
        if (CrossRing == null) return;
        if (!toCompact)
        {
            ringTouch.Restore(CrossRing);
            return;
        }
        var cross = looks.Find(l => l.Action == GameAction.Cross);
        if (cross == null) return;
        // A round timer just left of the prompt: stretched round the wide prompt it read as a squashed pie.
        var at = cross.Button.AnchoredPosition;
        float side = PromptHeight + 16f;
        CrossRing.Place(Vector2.One, at + new Vector2(-PromptWidth - PromptGap, 8f), new Vector2(side, side));
    }

    // Captions are rebuilt only when the keys or the device change.
    private void WritePrompts()
    {
        var keys = World.Preferences.Keys;
        int revision = keys.Revision * 2 + (padPrompts ? 1 : 0);
        if (revision == promptRevision) return;
        promptRevision = revision;
        foreach (var look in looks)
        {
            if (look.Label == null) continue;
            var key = padPrompts ? look.PadButton : KeyBindings.NameOf(keys.KeyOf(look.Action));
            look.Label.Value = key + "  " + look.Name;
        }
    }

    private bool AnyActionKey(InputState input)
    {
        var keys = input.Bindings;
        return keys.IsHeld(input, GameAction.MoveForward) || keys.IsHeld(input, GameAction.MoveBack)
            || keys.IsHeld(input, GameAction.MoveLeft) || keys.IsHeld(input, GameAction.MoveRight)
            || keys.WasPressed(input, GameAction.Use) || keys.WasPressed(input, GameAction.PickUp)
            || keys.WasPressed(input, GameAction.Drop) || keys.WasPressed(input, GameAction.Cross);
    }

    private sealed record Look(Button Button, Image? Glyph, Text? Label, GameAction Action, string PadButton, string Name, int Row,
        Placement ButtonTouch, Placement LabelTouch, string TouchCaption, float TouchFontSize, Rgba GlyphColor);

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        public static Placement Of(Widget w) => new(w.AnchorMin, w.AnchorMax, w.Pivot, w.AnchoredPosition, w.Size);

        public void Restore(Widget w)
        {
            w.AnchorMin = AnchorMin;
            w.AnchorMax = AnchorMax;
            w.Pivot = Pivot;
            w.AnchoredPosition = Position;
            w.Size = Size;
        }
    }
}
