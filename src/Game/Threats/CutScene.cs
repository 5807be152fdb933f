using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>
/// A picture sequence that takes one picture away every six seconds, the first at 6.01 s; the last picture is
/// never taken away by it.
/// </summary>
public sealed class CutScene : Component
{
    public const float FirstCall = 0.01f;
    public const float PictureSeconds = 6f;

    /// <summary>The pictures of the sequence.</summary>
    public SceneObject?[] CutScenes = [];

    private int i;

#pragma warning disable CS0169, IDE0051 // kept from the scene's layout, read by nothing
    private int j;
#pragma warning restore CS0169, IDE0051

    protected override void OnStart() => InvokeRepeating(nameof(StartScene), FirstCall, PictureSeconds);

    public void StartScene()
    {
        if (i < CutScenes.Length) i++;
        if (i >= 2 && CutScenes[i - 2] is { Exists: true } picture) picture.SetActive(false);
    }
}
