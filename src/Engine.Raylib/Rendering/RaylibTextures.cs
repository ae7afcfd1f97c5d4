using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// The graphics-card copies of the engine's textures. A plain texture is uploaded on first use and again whenever its
/// version moves; a render texture is the picture a camera drew into. Both are for use inside the window's frame.
/// </summary>
public static class RaylibTextures
{
    private sealed class Uploaded
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
    }

    private static readonly ConditionalWeakTable<Texture2D, Uploaded> textures = new();
    private static readonly ConditionalWeakTable<RenderTexture, RenderTarget> targets = new();
    private static readonly List<Raylib_cs.Texture2D> allTextures = new();
    private static readonly List<RenderTarget> allTargets = new();

    /// <summary>The texture to draw an engine texture with; for a render texture, the colour picture its camera drew.</summary>
    /// <remarks>A render texture's picture is stored bottom row first: draw it with a negative source height to show it upright.</remarks>
    public static Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (texture is RenderTexture rt) return Target(rt).Target.Texture;
        if (!textures.TryGetValue(texture, out var up))
        {
            up = new Uploaded { Texture = Load(texture), Version = texture.Version };
            textures.Add(texture, up);
            allTextures.Add(up.Texture);
        }
        else if (up.Version != texture.Version)
        {
            Update(up.Texture, texture);
            up.Version = texture.Version;
        }
        return up.Texture;
    }

    /// <summary>True for textures whose picture is stored bottom row first (what cameras draw into).</summary>
    public static bool IsFlipped(Texture2D texture) => texture is RenderTexture;

    internal static RenderTarget Target(RenderTexture rt)
    {
        if (targets.TryGetValue(rt, out var t) && t.Width == rt.Width && t.Height == rt.Height) return t;
        if (t is not null)
        {
            t.Dispose();
            allTargets.Remove(t);
            targets.Remove(rt);
        }
        t = new RenderTarget(rt.Width, rt.Height);
        targets.Add(rt, t);
        allTargets.Add(t);
        return t;
    }

    private static unsafe Raylib_cs.Texture2D Load(Texture2D texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(tex, Raylib_cs.TextureFilter.Bilinear);
            return tex;
        }
    }

    private static unsafe void Update(Raylib_cs.Texture2D gpu, Texture2D texture)
    {
        fixed (byte* p = texture.Pixels) RL.UpdateTexture(gpu, p);
    }

    /// <summary>Frees every uploaded texture and render target (before the window closes).</summary>
    internal static void UnloadAll()
    {
        foreach (var t in allTextures) RL.UnloadTexture(t);
        foreach (var t in allTargets) t.Dispose();
        allTextures.Clear();
        allTargets.Clear();
        textures.Clear();
        targets.Clear();
    }
}
