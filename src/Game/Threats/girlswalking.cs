using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

// The scene knows this component by this very name.
#pragma warning disable CS8981

/// <summary>Brings in the walking girl 2.4 s after its object first starts; takes her away whenever it goes off.</summary>
public sealed class girlswalking : Component
{
    public const float Delay = 2.4f;

    /// <summary>The walking girl.</summary>
    public SceneObject? Girl;

    protected override void OnStart() => Invoke(nameof(Show), Delay);

    protected override void OnDeactivate() => Girl?.SetActive(false);

    public void Show() => Girl?.SetActive(true);
}
