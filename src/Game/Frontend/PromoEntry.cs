namespace Zonefall.Game;

/// <summary>One promotion of the menu's promotion button: its picture's address, its link and its weight in the draw.</summary>
public readonly record struct PromoEntry(string Picture, string Link, int Weight);
