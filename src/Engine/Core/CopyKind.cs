namespace Zonefall.Engine;

/// <summary>How one field or element is carried into a copy.</summary>
internal enum CopyKind
{
    /// <summary>Values, strings, structs and assets: the copy holds the same value.</summary>
    Same,

    /// <summary>Engine objects: the copy's own object where the source's is in the copied tree.</summary>
    Remap,

    /// <summary>Template data: a fresh instance copied field by field.</summary>
    Deep,

    /// <summary>Declared as object or an interface: decided by the value's own type when the copy runs.</summary>
    Dynamic,

    /// <summary>Anything else: never shared, so the copy keeps what its constructor made.</summary>
    Keep,
}
