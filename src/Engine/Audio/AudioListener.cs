using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Audio;

/// <summary>The ears of the scene, usually on the live camera; the latest one activated is the one heard from.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnActivate() => World.Audio.AddListener(this);

    protected internal override void OnDeactivate() => World.Audio.RemoveListener(this);
}
