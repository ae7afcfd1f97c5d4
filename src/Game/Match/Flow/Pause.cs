namespace Zonefall.Game;

/// <summary>Raised by the match's pause button; the solo match's sounds and vehicles stop on it.</summary>
public delegate void Pause();
