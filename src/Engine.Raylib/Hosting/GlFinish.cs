using System.Runtime.InteropServices;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// The driver's glFinish, looked up in the system's OpenGL library (raylib does not export it): it returns
/// once every command sent so far has been drawn, so the time it takes is the driver's rendering time.
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> Finish = Find();

    public static bool IsAvailable => Finish != null;

    /// <summary>Waits until the GPU (or the software rasteriser) has drawn everything; does nothing if glFinish was not found.</summary>
    public static void Run()
    {
        if (Finish != null) Finish();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var address))
                return (delegate* unmanaged<void>)address;
        }
        return null;
    }
}
