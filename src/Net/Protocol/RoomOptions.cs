namespace Zonefall.Net;

/// <summary>Settings of a room being created.</summary>
public sealed record RoomOptions
{
    /// <summary>At most 100.</summary>
    public int MaxPlayers { get; init; } = 100;

    /// <summary>Closed rooms take no joiners.</summary>
    public bool IsOpen { get; init; } = true;

    /// <summary>Invisible rooms are left out of the lobby's room list.</summary>
    public bool IsVisible { get; init; } = true;
}
