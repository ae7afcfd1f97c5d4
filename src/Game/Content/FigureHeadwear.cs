namespace Zonefall.Game.Content;

/// <summary>What sits on a figure's head.</summary>
public enum FigureHeadwear { None, ShortHair, LongHair, Cap, Beret, Bandana }
