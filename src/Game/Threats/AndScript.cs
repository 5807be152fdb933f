using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>Brings in a caption 5.3 s after its object first starts; takes it away whenever it goes off.</summary>
public sealed class AndScript : Component
{
    public const float Delay = 5.3f;

    /// <summary>The caption.</summary>
    public SceneObject? AndText;

    protected override void OnStart() => Invoke(nameof(Show), Delay);

    protected override void OnDeactivate() => AndText?.SetActive(false);

    public void Show() => AndText?.SetActive(true);
}
