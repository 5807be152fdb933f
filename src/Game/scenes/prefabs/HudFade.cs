using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.scenes.prefabs;

/// <summary>
/// Lets an animator's opacity track fade the widget on this object by its colour's alpha, as the HUD's
/// show-and-fade lines need.
/// </summary>
public sealed class HudFade : Component, IAnimatedOpacity
{
    public float Opacity
    {
        get => GetComponent<Widget>()?.Color.A ?? 0f;
        set
        {
            var widget = GetComponent<Widget>();
            if (widget != null) widget.Color = widget.Color.WithAlpha(value);
        }
    }
}
