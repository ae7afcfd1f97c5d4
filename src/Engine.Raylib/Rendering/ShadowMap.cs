using System.Numerics;
using Raylib_cs;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// A depth picture of the scene seen from the main light, over a square around the camera as wide as the shadow
/// distance. It follows the camera in whole texels so that shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    public ShadowMap()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(fbo);
        var tex = new Raylib_cs.Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Target = new RenderTexture2D { Id = fbo, Texture = tex, Depth = new Raylib_cs.Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 } };
    }

    /// <summary>False when the graphics driver would not take a depth-only target; shadows then stay off.</summary>
    public bool Valid { get; }

    public RenderTexture2D Target { get; }

    public uint DepthTexture => Target.Depth.Id;

    /// <summary>Engine world-to-light view and light projection for a light shining along <paramref name="direction"/>.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) Frame(Vector3 direction, Quaternion lightRotation, Vector3 centre, float distance)
    {
        float half = MathF.Max(1f, distance * 0.5f);
        float depth = distance * 3f;
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(lightRotation), out var toLight);
        // Snap the centre to the texel grid in the light's own axes.
        float texel = 2f * half / Size;
        var c = Vector3.Transform(centre, toLight);
        c = new Vector3(MathF.Floor(c.X / texel) * texel, MathF.Floor(c.Y / texel) * texel, c.Z);
        var snapped = Vector3.Transform(c, lightRotation);
        var eye = snapped - direction * depth * 0.5f;
        var pose = Matrix4x4.CreateFromQuaternion(lightRotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var view);
        float n = 0.1f, f = depth;
        var projection = new Matrix4x4(
            1f / half, 0, 0, 0,
            0, 1f / half, 0, 0,
            0, 0, 2f / (f - n), 0,
            0, 0, -(f + n) / (f - n), 1);
        return (view, projection);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
