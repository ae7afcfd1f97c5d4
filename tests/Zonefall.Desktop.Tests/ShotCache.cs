namespace Zonefall.Desktop.Tests;

/// <summary>Each scene's picture in a real window, taken once for the tests of one class that look at it.</summary>
public sealed class ShotCache : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-shots-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, Screenshot> taken = new();

    /// <summary>The scene's picture after the given frames, full size and with more than <paramref name="leastColours"/> colours.</summary>
    internal Screenshot Of(string scene, int frames, int leastColours = 200)
    {
        if (taken.TryGetValue(scene, out var shot)) return shot;
        shot = DesktopProcess.Shoot(folder, scene, frames, timeoutSeconds: 180);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > leastColours, "the picture is nearly blank");
        return taken[scene] = shot;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
