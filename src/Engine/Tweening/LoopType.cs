namespace Zonefall.Engine;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopType { Restart, Yoyo }
