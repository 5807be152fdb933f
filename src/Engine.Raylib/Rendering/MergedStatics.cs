using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>The static geometry of a scene, merged ahead of its first frame, and the baked lights it was merged with.</summary>
public sealed record MergedStatics(Scene Scene, List<MergedMesh> Meshes, List<Light> BakedLights);
