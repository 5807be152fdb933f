namespace SevenLocks.Engine.Animation;

/// <summary>A component with an opacity of its own that opacity animations drive (e.g. a control group's alpha).</summary>
public interface IAnimatedOpacity
{
    float Opacity { get; set; }
}
