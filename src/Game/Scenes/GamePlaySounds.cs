/*
 * Makes one set of sound objects under a given parent and lends it to the characters'
 * interactions. The constructor creates the sounds, and Wire then copies the same references into
 * each Interact it is given, so all wired characters switch the same objects. CreakDoors stands
 * apart from that set: it works on the doors already present under a root, so it has to run after
 * the houses are built.
 */
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The interaction's sounds: objects under "SFXController" that play while active, switched on and off by the
/// interaction (all but the ambience start silent).
/// </summary>
internal sealed class GamePlaySounds
{
    private GamePlaySounds(SceneObject parent)
    {
        // The last argument decides looping: true keeps a sound going until its object is switched
        // off, false plays the clip once per activation.
        Spider = Sound(parent, "SoundSpider", GameSounds.BugSwarm, 0.5f, true);
        Skeleton = Sound(parent, "SkeletonSound", GameSounds.GhostWhisper, 0.7f, false);
        Scream = Sound(parent, "ScreamSound", GameSounds.Scream, 0.9f, false);
        DoorOpen = Sound(parent, "DoorOpenSound", GameSounds.DoorCreak, 0.8f, false);
        DoorClose = Sound(parent, "DoorCloseSound", GameSounds.DoorSlam, 1f, false);
        Button = Sound(parent, "ButtonSound", GameSounds.LockClick, 0.8f, false);
        FirstHouseOut = Sound(parent, "FirstHouseOut", GameSounds.WinSting, 0.6f, false);
        Walking = Sound(parent, "WalkingSound", GameSounds.Footsteps, 0.6f, true);
        Gaunt = Sound(parent, "GauntSound", GameSounds.MonsterGrowl, 1f, true);
        AfterDoorClose = Sound(parent, "AfterDoorCloseSound", GameSounds.Heartbeat, 0.8f, true);
        All = Sound(parent, "AllSound", GameSounds.Wind, 0.45f, true);
        // Sound hands back every object switched off, so the wind has to be switched on here to be
        // heard from the start.
        All.SetActive(true);
        // Kept as a player on an object that stays active, with PlayOnActivate off, so activation
        // does not start it and it has to be played by a call.
        var pick = parent.World.CreateObject("PickUpSound", parent);
        PickUp = pick.Add(new AudioPlayer { Clip = GameSounds.ItemPick, Volume = 0.8f, PlayOnActivate = false });
    }

    public SceneObject Spider { get; }
    public SceneObject Skeleton { get; }
    public SceneObject Scream { get; }
    public SceneObject DoorOpen { get; }
    public SceneObject DoorClose { get; }
    public SceneObject Button { get; }
    public SceneObject FirstHouseOut { get; }
    public SceneObject Walking { get; }
    public SceneObject Gaunt { get; }
    public SceneObject AfterDoorClose { get; }
    public SceneObject All { get; }
    public AudioPlayer PickUp { get; }

    public static GamePlaySounds Build(SceneObject parent) => new(parent);

    public void Wire(Interact player)
    {
        player.SoundSpider = Spider;
        player.SkeletonSound = Skeleton;
        player.ScreamSound = Scream;
        player.DoorOpenSound = DoorOpen;
        player.DoorCloseSound = DoorClose;
        player.ButtonSound = Button;
        player.FirstHouseOut = FirstHouseOut;
        player.WalkingSound = Walking;
        player.GauntSound = Gaunt;
        player.AfterDoorCloseSound = AfterDoorClose;
        player.AllSound = All;
        player.PickUpSound = PickUp;
    }

    /// <summary>Every door under <paramref name="street"/> is heard where it stands as it swings.</summary>
    public static void CreakDoors(SceneObject street)
    {
        var doors = new List<DoorController>();
        // Inactive objects are included, otherwise doors under a switched-off root would get no
        // creak.
        street.GetComponentsInChildren(doors, includeInactive: true);
        // Doors that already carry the component are passed over, so a repeated call adds no
        // second creak.
        foreach (var door in doors)
            if (door.GetComponent<GamePlayDoorCreak>() == null) door.Object.Add(new GamePlayDoorCreak());
    }

    /// <summary>
    /// Returns the holder inactive; activating it later is what starts the clip.
    /// </summary>
    private static SceneObject Sound(SceneObject parent, string name, AudioClip clip, float volume, bool loop)
    {
        var holder = parent.World.CreateObject(name, parent);
        holder.Add(new AudioPlayer { Clip = clip, Volume = volume, Loop = loop, PlayOnActivate = true });
        holder.SetActive(false);
        return holder;
    }
}
