/*
 * Extends an InteractScene by giving its player the sounds, panels, camera animator and cross
 * image that a catch touches, so a test can place a monster and read the outcome. Outdoor and
 * Indoor measure from where the player stands at the moment of the call, so a player moved later
 * changes the distance. Caught and StoredPosition read the live scene on each access, and Dispose
 * passes on to the wrapped scene.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Tests.Interaction.Fixtures;

/// <summary>An <see cref="InteractScene"/> with everything the monster's catch and the cross switch, and the two monsters.</summary>
public sealed class CatchScene : IDisposable
{
    public const float StartField = 60f;

    public CatchScene(int house = 6)
    {
        Scene = new InteractScene(house);
        var p = Scene.Player;
        p.GauntSound = Scene.Flag("GauntSound");
        p.AllSound = Scene.Flag("AllSound");
        // Flag hands out inactive objects; this one has to start active, or switching it off could
        // not be observed.
        p.AllSound.SetActive(true);
        p.FadeImage = Scene.Flag("FadeImage");
        p.GauntFailPanel = Scene.Flag("GauntFailPanel");
        p.CamGauntHead = Scene.Flag("CamGauntHead");
        p.BloodSplater = Scene.Flag("BloodSplater");
        p.BloodSplater2 = Scene.Flag("BloodSplater2");
        p.CamField = StartField;
        p.MainCamAnimator = p.cam!.Object.Add(new Animator { Enabled = false });
        var canvas = Scene.World.Find("Canvas")!;
        Fill = Scene.World.CreateObject("CrossFillImage", canvas).Add(new Image { FillMethod = FillMethod.Radial360 });
        Fill.Object.SetActive(false);
        p.CrossFillImage = Fill;
    }

    public InteractScene Scene { get; }
    public Interact Player => Scene.Player;
    public Image Fill { get; }

    /// <summary>The outdoor monster, <paramref name="distance"/> from the player straight ahead along z.</summary>
    public SceneObject Outdoor(float distance)
    {
        var monster = Scene.World.CreateObject("GauntOutDoor");
        monster.Tag = Interact.OutdoorMonsterTag;
        monster.Transform.Position = Scene.Player.Transform.Position + new Vector3(0f, 0f, distance);
        Player.GauntHeadOutDoor = monster;
        return monster;
    }

    /// <summary>The indoor monster, found by its tag as the scene start finds it, to the player's side along x.</summary>
    public SceneObject Indoor(float distance)
    {
        var monster = Scene.World.CreateObject("GauntHeadInDoor");
        monster.Tag = Interact.IndoorMonsterTag;
        monster.Transform.Position = Scene.Player.Transform.Position + new Vector3(distance, 0f, 0f);
        Player.GauntHeadInDoor = monster;
        return monster;
    }

    public Vector3 StoredPosition
    {
        get
        {
            var settings = Scene.World.Settings;
            // A missing key reads as NaN rather than 0, because 0 is a valid coordinate and the
            // player starts at the origin.
            return new Vector3(settings.GetFloat("x", float.NaN), settings.GetFloat("y", float.NaN), settings.GetFloat("z", float.NaN));
        }
    }

    /// <summary>
    /// The fade image starts inactive, so finding it active means the player's code switched it on.
    /// </summary>
    public bool Caught => Player.FadeImage!.ActiveSelf;

    public void Dispose() => Scene.Dispose();
}
