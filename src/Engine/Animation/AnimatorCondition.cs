namespace Zonefall.Engine;

/// <summary>One test of a transition: a parameter compared with a threshold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    /// <summary>Index of the parameter in the controller, resolved when the controller is sealed; -1 when unknown.</summary>
    internal int ParameterIndex = -1;
}
