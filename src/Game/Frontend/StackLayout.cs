using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>Stacks the active child widgets of its object from the top down, so a hidden button leaves no hole.</summary>
public sealed class StackLayout : Component
{
    public float Spacing = 20f;

    private long laidOut = -1;

    protected override void OnFrame()
    {
        var children = Object.Children;
        long signature = 0;
        for (var i = 0; i < children.Count && i < 63; i++)
        {
            if (children[i].ActiveSelf) signature |= 1L << i;
        }

        if (signature == laidOut) return;
        laidOut = signature;
        var y = 0f;
        foreach (var child in children)
        {
            var widget = child.GetComponent<Widget>();
            if (widget == null || !child.ActiveSelf) continue;
            widget.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), widget.Size);
            y += widget.Size.Y + Spacing;
        }
    }
}
