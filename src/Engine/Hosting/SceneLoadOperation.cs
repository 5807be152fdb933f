namespace SevenLocks.Engine.Hosting;

/// <summary>An asynchronous scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>How much of the scene has been built, from 0 to 1; 1 once the scene has been switched in.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True if the load could not run (unknown scene, a builder that failed, or a newer load that replaced it).</summary>
    public bool Failed { get; internal set; }
}
