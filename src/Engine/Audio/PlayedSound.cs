using System.Numerics;

namespace Zonefall.Engine;

/// <summary>One sound that was started, as the audio system records it.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop, bool OneShot, Vector3? Position, int Frame);
