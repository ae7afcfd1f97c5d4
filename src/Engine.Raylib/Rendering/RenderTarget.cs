using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>An off-screen picture with its own depth buffer that cameras draw into.</summary>
internal sealed class RenderTarget : IDisposable
{
    public RenderTarget(int width, int height)
    {
        Width = width;
        Height = height;
        Target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(Target.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    public int Width { get; }

    public int Height { get; }

    public Raylib_cs.RenderTexture2D Target { get; }

    public void Dispose() => RL.UnloadRenderTexture(Target);
}
