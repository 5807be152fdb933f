using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>The outdoor monster catches the player this close.</summary>
    public const float OutdoorCatchDistance = 15f;

    public const float IndoorCatchDistance = 3.5f;

    /// <summary>The outdoor overlay warns the player this far out.</summary>
    public const float OutdoorWarningDistance = 25f;

    /// <summary>The indoor overlay shows between these distances only (from 9 on it is off).</summary>
    public const float IndoorWarningDistance = 10f;

    public const float IndoorWarningFadeDistance = 9f;

    /// <summary>From the catch to the fail panel, in game seconds.</summary>
    public const float CatchSeconds = 5f;

    /// <summary>Field-of-view growth per frame at time scale 1: the view swims while the monster closes in.</summary>
    public const float OutdoorFieldGrowthDivisor = 2.5f;

    public const float IndoorFieldGrowthFactor = 2f;

    /// <summary>
    /// Checked last in every interaction pass: the catch by either monster, the blood overlays that warn of them,
    /// and the draining of the cross protection. While the player stays in the outdoor monster's reach the catch is
    /// re-armed each frame, so the stored position is always the last one before the fail panel.
    /// </summary>
    partial void MonsterProximity()
    {
        float outdoor = DistanceToPlayer(GauntHeadOutDoor);
        float indoor = DistanceToPlayer(GauntHeadInDoor);
        float timeScale = World.Clock.TimeScale;

        if (outdoor <= OutdoorCatchDistance && !cross) SwimView(timeScale / OutdoorFieldGrowthDivisor);
        if (indoor <= IndoorCatchDistance && !cross)
        {
            if (MainCamAnimator != null) MainCamAnimator.Enabled = true;
            GauntHeadInDoor?.SetActive(false);
            CamGauntHead?.SetActive(true);
            SwimView(IndoorFieldGrowthFactor * timeScale);
            if (!GauntFailScenerio)
            {
                SoundTheCatch();
                ArmCatch();
            }
        }
        if (outdoor <= OutdoorCatchDistance && !cross && !GauntFailScenerio)
        {
            SoundTheCatch();
            GauntHeadOutDoor?.SetActive(false);
            CamGauntHead?.SetActive(true);
            ArmCatch();
        }

        BloodSplater2?.SetActive(outdoor <= OutdoorWarningDistance);
        if (indoor <= IndoorWarningDistance) BloodSplater?.SetActive(true);
        if (indoor >= IndoorWarningFadeDistance) BloodSplater?.SetActive(false);

        DrainCross();
    }

    /// <summary>An empty or destroyed monster counts as infinitely far, so it neither catches nor warns.</summary>
    private float DistanceToPlayer(SceneObject? monster) =>
        monster.Alive() ? Vector3.Distance(monster!.Transform.Position, Transform.Position) : float.PositiveInfinity;

    private void SwimView(float growth)
    {
        if (MainCamAnimator != null) MainCamAnimator.Enabled = true;
        CamField += growth;
        if (cam != null) cam.FieldOfView = CamField;
        FadeImage?.SetActive(true);
        AllSound?.SetActive(false);
    }

    /// <summary>The monster is heard and the indoor warning gives way to the close-up.</summary>
    private void SoundTheCatch()
    {
        GauntSound?.SetActive(true);
        BloodSplater?.SetActive(false);
    }

    /// <summary>Stores where the player stands and schedules the fail panel.</summary>
    private void ArmCatch()
    {
        var position = Transform.Position;
        var settings = World.Settings;
        settings.SetFloat(PositionXKey, position.X);
        settings.SetFloat(PositionYKey, position.Y);
        settings.SetFloat(PositionZKey, position.Z);
        Invoke(nameof(Fai_l), CatchSeconds);
    }

    /// <summary>The catch is complete: the fail panel comes up and game time stands still.</summary>
    private void Fai_l()
    {
        GauntSound?.SetActive(false);
        GauntFailScenerio = true;
        GauntFailPanel?.SetActive(true);
        World.Clock.TimeScale = 0f;
    }

    /// <summary>
    /// The fail panel's Continue: the next start of the gameplay scene resumes at the position stored by the catch.
    /// Time runs again first, since the resume waits in game time.
    /// </summary>
    public void ContinueAfterCatch()
    {
        World.Settings.SetInt(ResumeKey, 1);
        World.Clock.TimeScale = 1f;
        World.Scenes.ReloadCurrent();
    }
}
