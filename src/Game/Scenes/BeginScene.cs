namespace Zonefall.Game;

/// <summary>"BeginScene": the menu.</summary>
public static class BeginScene
{
    public const string Name = "BeginScene";
}
