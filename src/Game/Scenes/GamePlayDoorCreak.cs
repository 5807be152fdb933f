using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// Every door of the street is heard where it stands: a creak whenever it starts to swing, a little lower or
/// higher each time so no two doors sound alike, and a dull knock when a swing shut comes to rest.
/// </summary>
public sealed class GamePlayDoorCreak : Component
{
    private const string ClosedState = "Closed";
    private const string ClosingPrefix = "Closing";

    private Animator? animator;
    private AudioPlayer? voice;
    private string lastState = ClosedState;
    private int creaks;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        voice = Object.Add(new AudioPlayer { PlayOnActivate = false, Spatial = true, MinDistance = 2f, MaxDistance = 18f, Volume = 0.75f });
    }

    protected override void OnFrame()
    {
        var current = animator?.CurrentStateName;
        if (current == null || current == lastState) return;
        bool swings = current != ClosedState;
        bool cameToRest = current == ClosedState && lastState.StartsWith(ClosingPrefix, StringComparison.Ordinal);
        lastState = current;
        if (voice == null) return;
        if (swings)
        {
            // Stepped through a short cycle rather than drawn from the shared random, which the shuffles rely on.
            voice.Pitch = 0.86f + (creaks++ % 4) * 0.08f;
            voice.PlayOneShot(GameSounds.DoorCreak);
        }
        else if (cameToRest)
        {
            voice.Pitch = 1f;
            voice.PlayOneShot(GameSounds.DropThud, 0.8f);
        }
    }
}
