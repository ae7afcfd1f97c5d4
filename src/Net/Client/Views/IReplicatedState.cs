namespace Zonefall.Net;

/// <summary>
/// A component whose state a network view replicates with its pose (animator parameters and the like): the owner
/// writes its values at the view's send rate, remote copies read the latest.
/// </summary>
public interface IReplicatedState
{
    /// <summary>How many values the component replicates; fixed for the component's lifetime.</summary>
    int ReplicatedValueCount { get; }

    void WriteReplicated(Span<float> values);

    void ReadReplicated(ReadOnlySpan<float> values);
}
