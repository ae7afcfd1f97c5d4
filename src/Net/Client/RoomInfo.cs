namespace Zonefall.Net;

/// <summary>One entry of the lobby's room list.</summary>
public sealed record RoomInfo(string Name, bool IsOpen, bool IsVisible, int PlayerCount, int MaxPlayers);
