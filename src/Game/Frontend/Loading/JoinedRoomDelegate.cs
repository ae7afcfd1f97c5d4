namespace Zonefall.Game;

/// <summary>Raised by <see cref="LinkManager"/> when a room has been joined.</summary>
public delegate void JoinedRoomDelegate();
