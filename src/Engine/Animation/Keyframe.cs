namespace Zonefall.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve leaves it at on either
/// side. An infinite tangent makes the curve hold the key's value up to the next key (a step).
/// </summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f)
{
    /// <summary>The weight the default (unweighted) key gives each tangent.</summary>
    public const float DefaultWeight = 1f / 3f;

    public float InWeight { get; set; } = DefaultWeight;

    public float OutWeight { get; set; } = DefaultWeight;
}
