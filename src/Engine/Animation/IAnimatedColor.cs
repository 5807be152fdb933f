using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Animation;

/// <summary>A component whose colour animations may drive (UI widgets implement it).</summary>
public interface IAnimatedColor
{
    Rgba Color { get; set; }
}
