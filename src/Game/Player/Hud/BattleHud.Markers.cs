using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Gunshot-direction markers and hit-direction flashes.</summary>
public sealed partial class BattleHud
{
    /// <summary>A gunshot-direction marker: 0 left, 1 right, 2 front, 3 behind.</summary>
    public void SetSoundDirShow(int index) { }

    /// <summary>Hands out a pooled marker of the direction (or a copy of its template) at full alpha.</summary>
    public void SoundDirInstantiate(GameObject marker, int dir) { }

    /// <summary>A faded marker comes back: deactivated and returned to the pool of its direction.</summary>
    public void SoundDirDisable(GameObject marker, int dir) { }
}
