namespace Zonefall.Engine;

/// <summary>A number of particles emitted at once, this many seconds into each cycle of a particle system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
