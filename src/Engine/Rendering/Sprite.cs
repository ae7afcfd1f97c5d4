namespace Zonefall.Engine;

/// <summary>A picture for the UI: a texture, or a part of one, by name.</summary>
[SharedAsset]
public sealed class Sprite
{
    public Sprite(Texture2D texture, string? name = null)
    {
        Texture = texture;
        Name = name ?? texture.Name;
        X = 0; Y = 0; Width = texture.Width; Height = texture.Height;
    }

    public Sprite(Texture2D texture, int x, int y, int width, int height, string? name = null)
    {
        Texture = texture;
        Name = name ?? texture.Name;
        X = x; Y = y; Width = width; Height = height;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }
}
