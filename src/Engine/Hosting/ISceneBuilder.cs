using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Hosting;

/// <summary>
/// Builds the content of one named scene. <see cref="Build"/> creates the objects step by step and yields
/// the progress reached (0 to 1) after each step, so an asynchronous load can spread the work over frames
/// and show a real loading bar. The scene receives no call-ins until it has been built completely.
/// </summary>
public interface ISceneBuilder
{
    string Name { get; }

    IEnumerable<float> Build(Scene scene);
}
