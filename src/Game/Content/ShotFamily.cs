namespace Zonefall.Game.Content;

/// <summary>The firing families of the weapons, which give each its own shot sound.</summary>
public enum ShotFamily { Tap, Sniper, Automatic, Rocket, Melee }
