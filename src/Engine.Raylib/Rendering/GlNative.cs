using System.Runtime.InteropServices;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// The few OpenGL calls Raylib does not wrap: clearing the depth buffer alone, for cameras that paint over others, and
/// turning a depth texture into one that shaders compare against (filtered, lit outside its edges). They are all in
/// OpenGL 1.1 and 1.4, which every system library exports; where the library or a call is missing they answer false
/// and the caller does without.
/// </summary>
internal static unsafe class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const int Texture2D = 0x0DE1;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const int WrapS = 0x2802, WrapT = 0x2803, ClampToBorder = 0x812D, BorderColor = 0x1004;
    private const int CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    private static readonly nint library = Load();
    private static readonly delegate* unmanaged<uint, void> clear = (delegate* unmanaged<uint, void>)Export("glClear");
    private static readonly delegate* unmanaged<int, uint, void> bindTexture = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> texParameteri = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, float*, void> texParameterfv = (delegate* unmanaged<int, int, float*, void>)Export("glTexParameterfv");

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var handle)) return handle;
        return 0;
    }

    private static nint Export(string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;

    /// <summary>Clears depth only; false when the call is not available here (the caller then clears everything).</summary>
    public static bool TryClearDepth()
    {
        if (clear == null) return false;
        clear(DepthBufferBit);
        return true;
    }

    /// <summary>
    /// Makes a depth texture a shadow texture: a lookup compares a depth with the stored ones and filters the four
    /// answers around the point, and anything outside the texture reads as lit. False when that cannot be set here.
    /// </summary>
    public static bool TryMakeShadowTexture(uint texture)
    {
        if (bindTexture == null || texParameteri == null || texParameterfv == null) return false;
        bindTexture(Texture2D, texture);
        texParameteri(Texture2D, MinFilter, Linear);
        texParameteri(Texture2D, MagFilter, Linear);
        texParameteri(Texture2D, WrapS, ClampToBorder);
        texParameteri(Texture2D, WrapT, ClampToBorder);
        float* far = stackalloc float[4] { 1f, 1f, 1f, 1f };
        texParameterfv(Texture2D, BorderColor, far);
        texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, LessOrEqual);
        bindTexture(Texture2D, 0);
        return true;
    }
}
