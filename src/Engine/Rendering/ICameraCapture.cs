namespace Zonefall.Engine;

/// <summary>What a window offers for pictures taken on demand: one camera drawn now, and a picture written as a PNG.</summary>
public interface ICameraCapture
{
    /// <summary>Draws the camera into a picture of the given size now; rows from the top. Null when it cannot be drawn.</summary>
    Texture2D? Render(Camera camera, int width, int height);

    /// <summary>Writes a picture as a PNG at a full path (folders made as needed); false when it could not be written.</summary>
    bool SavePng(Texture2D picture, string path);
}
