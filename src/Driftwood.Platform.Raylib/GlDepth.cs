/*
 * Looks up glClear in the system's OpenGL library on first use and calls it with only the depth
 * bit, leaving colour untouched. A GL context must be current on the calling thread.
 */
using System.Runtime.InteropServices;

namespace Driftwood.Platform.Raylib;

/// <summary>Clears only the depth buffer, which the drawing library does not offer on its own.</summary>
internal static unsafe class GlDepth
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> s_clear;
    private static bool s_looked;

    public static void Clear()
    {
        if (!s_looked)
        {
            // Set before the search, so a failed lookup is neither repeated nor logged again;
            // later calls then do nothing.
            s_looked = true;
            Find();
        }

        if (s_clear != null)
        {
            s_clear(DepthBufferBit);
        }
    }

    private static void Find()
    {
        foreach (string name in (ReadOnlySpan<string>)["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, "glClear", out IntPtr fn))
            {
                // The library is left loaded because this pointer leads into it.
                s_clear = (delegate* unmanaged<uint, void>)fn;
                return;
            }
        }

        Log.Warning("glClear not found: the hands are drawn without clearing the depth buffer.");
    }
}
