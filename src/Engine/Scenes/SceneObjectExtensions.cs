namespace SevenLocks.Engine.Scenes;

public static class SceneObjectExtensions
{
    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Alive(this SceneObject? obj) => obj is { Exists: true };

    /// <summary>True for a component reference that is set and not destroyed.</summary>
    public static bool Alive(this Component? component) => component is { Exists: true };
}
