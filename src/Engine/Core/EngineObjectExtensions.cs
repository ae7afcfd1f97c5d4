using System.Diagnostics.CodeAnalysis;

namespace Zonefall.Engine;

/// <summary>Null-and-destroyed tests that also tell the compiler about null.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}
