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

    /// <summary>Name of the parameter tested.</summary>
    public string Parameter { get; }

    /// <summary>How the parameter is compared.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>The value a number is compared with.</summary>
    public float Threshold { get; }

    /// <summary>Index of the parameter in the controller, resolved when the controller is sealed; -1 when unknown.</summary>
    internal int ParameterIndex = -1;
}
