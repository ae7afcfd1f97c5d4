namespace Zonefall.Engine;

/// <summary>How a transition condition compares its parameter: If/IfNot for bools and triggers, the rest for numbers.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, EqualTo, NotEqualTo }
