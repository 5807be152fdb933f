using System.Runtime.InteropServices;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// Counts the pixels of the 3D view that pass the depth test, and so are lit, with an occlusion query of the
/// driver's (raylib does not export these calls). Divided by the window's pixels it tells how many times each
/// pixel is lit: above one, pixels are lit and then hidden by what is drawn after them. Used by the camera tour;
/// without the query calls <see cref="IsAvailable"/> is false and nothing is counted.
/// </summary>
internal sealed unsafe class FragmentCounter : IDisposable
{
    private const uint SamplesPassed = 0x8914, QueryResult = 0x8866;

    private static readonly Calls? Gl = Calls.Find();
    private uint query;
    private bool pending;

    public bool IsAvailable => Gl != null;

    /// <summary>Starts counting what is drawn from now on.</summary>
    public void Begin()
    {
        if (Gl is not { } gl || pending) return;
        if (query == 0)
        {
            uint id = 0;
            gl.Generate(1, &id);
            query = id;
        }
        gl.Begin(SamplesPassed, query);
        pending = true;
    }

    public void End()
    {
        if (Gl is not { } gl || !pending) return;
        gl.End(SamplesPassed);
    }

    /// <summary>The pixels counted between the last <see cref="Begin"/> and <see cref="End"/>, or -1 if none were; waits for the driver to draw them.</summary>
    public long Take()
    {
        if (Gl is not { } gl || !pending) return -1;
        pending = false;
        uint count = 0;
        gl.Result(query, QueryResult, &count);
        return count;
    }

    public void Dispose()
    {
        if (Gl is not { } gl || query == 0) return;
        uint id = query;
        gl.Delete(1, &id);
        query = 0;
    }

    private sealed class Calls
    {
        public delegate* unmanaged<int, uint*, void> Generate;
        public delegate* unmanaged<int, uint*, void> Delete;
        public delegate* unmanaged<uint, uint, void> Begin;
        public delegate* unmanaged<uint, void> End;
        public delegate* unmanaged<uint, uint, uint*, void> Result;

        public static Calls? Find()
        {
            // Windows' system library has only the oldest calls; the rest would have to be asked of the context.
            if (OperatingSystem.IsWindows()) return null;
            string[] libraries = OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
                : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
            foreach (var name in libraries)
            {
                if (!NativeLibrary.TryLoad(name, out var library)) continue;
                if (NativeLibrary.TryGetExport(library, "glGenQueries", out var generate) &&
                    NativeLibrary.TryGetExport(library, "glDeleteQueries", out var delete) &&
                    NativeLibrary.TryGetExport(library, "glBeginQuery", out var begin) &&
                    NativeLibrary.TryGetExport(library, "glEndQuery", out var end) &&
                    NativeLibrary.TryGetExport(library, "glGetQueryObjectuiv", out var result))
                    return new Calls
                    {
                        Generate = (delegate* unmanaged<int, uint*, void>)generate,
                        Delete = (delegate* unmanaged<int, uint*, void>)delete,
                        Begin = (delegate* unmanaged<uint, uint, void>)begin,
                        End = (delegate* unmanaged<uint, void>)end,
                        Result = (delegate* unmanaged<uint, uint, uint*, void>)result,
                    };
            }
            return null;
        }
    }
}
