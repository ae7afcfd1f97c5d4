using System.Runtime.InteropServices;

namespace Zonefall.Engine.Raylib;

/// <summary>The one OpenGL call Raylib does not wrap: clearing the depth buffer alone, for cameras that paint over others.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    /// <summary>Clears depth only; false when the call is not available here (the caller then clears everything).</summary>
    public static bool TryClearDepth()
    {
        if (unavailable || !OperatingSystem.IsLinux()) return false;
        try
        {
            Clear(DepthBufferBit);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }
}
