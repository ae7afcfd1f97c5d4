namespace Zonefall.Engine;

/// <summary>The kinds of animator parameter a transition can test.</summary>
public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
