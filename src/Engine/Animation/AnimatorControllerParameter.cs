namespace Zonefall.Engine;

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int index)
    {
        Name = name;
        Type = type;
        Index = index;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>Float, int, bool or trigger.</summary>
    public AnimatorControllerParameterType Type { get; }

    internal int Index { get; }

    /// <summary>Starting value of a float.</summary>
    public float DefaultFloat { get; set; }

    /// <summary>Starting value of an int.</summary>
    public int DefaultInt { get; set; }

    /// <summary>Starting value of a bool.</summary>
    public bool DefaultBool { get; set; }
}
