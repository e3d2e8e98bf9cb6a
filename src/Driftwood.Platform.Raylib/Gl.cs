using System.Runtime.InteropServices;

namespace Driftwood.Platform.Raylib;

/// <summary>The few OpenGL calls the drawing library does not offer on its own.</summary>
internal static unsafe class Gl
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> s_clear;
    private static delegate* unmanaged<void> s_finish;
    private static bool s_looked;

    /// <summary>Clears only the depth buffer.</summary>
    public static void ClearDepth()
    {
        Find();
        if (s_clear != null)
        {
            s_clear(DepthBufferBit);
        }
    }

    /// <summary>Waits until the GPU has done everything asked of it, so a pass can be timed.</summary>
    public static void Finish()
    {
        Find();
        if (s_finish != null)
        {
            s_finish();
        }
    }

    private static void Find()
    {
        if (s_looked)
        {
            return;
        }

        s_looked = true;
        foreach (string name in (ReadOnlySpan<string>)["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, "glClear", out IntPtr clear))
            {
                s_clear = (delegate* unmanaged<uint, void>)clear;
                if (NativeLibrary.TryGetExport(lib, "glFinish", out IntPtr finish))
                {
                    s_finish = (delegate* unmanaged<void>)finish;
                }

                return;
            }
        }

        Log.Warning("OpenGL's own entry points were not found: the hands are drawn without clearing the depth buffer.");
    }
}
