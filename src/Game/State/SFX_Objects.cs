using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>The gameplay scene's sounds; the looping ones are objects that play while active.</summary>
public sealed class SFX_Objects
{
    public SceneObject?[] BGMusicLoops = [];
    public AudioClip? LevelCompleteSFX;
    public AudioClip? LevelFailedSFX;

    /// <summary>The warning heard during the last seconds of a countdown.</summary>
    public SceneObject? CountDown;
}
