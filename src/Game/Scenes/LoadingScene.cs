namespace Zonefall.Game;

/// <summary>"LoadingScene": where a match starts, online through the room service or solo.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";
}
