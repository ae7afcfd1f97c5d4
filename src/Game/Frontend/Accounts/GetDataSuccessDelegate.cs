namespace Zonefall.Game;

/// <summary>Raised by <see cref="AccountDataSync"/> after every pulled record it applied.</summary>
public delegate void GetDataSuccessDelegate();
