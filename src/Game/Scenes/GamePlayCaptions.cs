using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Scenes;

/// <summary>The captions' line: low in the middle of the HUD, between the joystick and the action buttons.</summary>
internal static class GamePlayCaptions
{
    public static Captions Build(SceneObject hud)
    {
        var line = GamePlayHud.Label(hud, "Captions", "", 32f, TextAlign.BottomCenter, new Rgba(1f, 0.97f, 0.88f));
        // Near the bottom, well below the message line (which reaches three quarters down), so the two never touch.
        line.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1000f, 150f));
        return hud.Add(new Captions { Line = line });
    }
}
