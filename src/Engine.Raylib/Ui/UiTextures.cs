using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// Where the UI gets the graphics-card copy of an engine texture. Plain textures are uploaded here on first use and
/// again when their version moves; render textures (a camera's picture) come from <see cref="RenderTextureSource"/>,
/// which the renderer sets, since only it knows where a camera drew.
/// </summary>
public static class UiTextures
{
    private sealed class Uploaded
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
    }

    private static readonly ConditionalWeakTable<Texture2D, Uploaded> uploaded = new();
    private static readonly List<Raylib_cs.Texture2D> all = new();

    /// <summary>The renderer's picture of a render texture, stored bottom row first; null until the renderer sets it.</summary>
    public static Func<RenderTexture, Raylib_cs.Texture2D?>? RenderTextureSource { get; set; }

    /// <summary>The texture to draw with, and whether its rows are stored bottom first; false when it cannot be had.</summary>
    public static bool TryGet(Texture2D texture, out Raylib_cs.Texture2D gpu, out bool flipped)
    {
        flipped = false;
        if (texture is RenderTexture rt)
        {
            var picture = RenderTextureSource?.Invoke(rt);
            if (picture is { } p)
            {
                gpu = p;
                flipped = true;
                return true;
            }
            Log.WarnOnce("ui:rendertexture", "A raw image shows a render texture, but no renderer provides its picture");
            gpu = default;
            return false;
        }
        if (!uploaded.TryGetValue(texture, out var up))
        {
            up = new Uploaded { Texture = Load(texture), Version = texture.Version };
            uploaded.Add(texture, up);
            all.Add(up.Texture);
        }
        else if (up.Version != texture.Version)
        {
            Update(up.Texture, texture);
            up.Version = texture.Version;
        }
        gpu = up.Texture;
        return true;
    }

    /// <summary>Frees every texture uploaded for the UI.</summary>
    public static void UnloadAll()
    {
        foreach (var t in all) RL.UnloadTexture(t);
        all.Clear();
        uploaded.Clear();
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
}
