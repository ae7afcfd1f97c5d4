namespace Zonefall.Game;

/// <summary>Raised by the match's resume button; what stopped on <see cref="Pause"/> starts again.</summary>
public delegate void GoOn();
