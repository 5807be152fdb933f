namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Building a scene and merging its static geometry leaves most of what it allocated as garbage, and the
/// collector keeps the memory it grew to for it. A full, compacting collection that hands the free memory back
/// once a scene is ready takes about 30 MB off the game's resident memory for a few milliseconds, at a moment
/// when a pause shows nowhere (a load).
/// </summary>
internal static class SceneMemory
{
    public static void Compact() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
