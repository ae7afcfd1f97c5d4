using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Where a bot's shot is heard from, as the HUD's gunshot markers number it: 0 left, 1 right, 2 front, 3 behind.</summary>
public static class ShotDirection
{
    /// <summary>Bot shots farther than this from the local player show no marker.</summary>
    public const float HearingDistance = 300f;

    /// <summary>The marker of a shot at <paramref name="source"/> heard by <paramref name="listener"/>.</summary>
    public static int From(Transform listener, Vector3 source)
    {
        var d = MathX.NormalizeSafe(source - listener.Position);
        float f = Vector3.Dot(listener.Forward, d);
        float r = Vector3.Dot(listener.Right, d);
        if (MathF.Abs(f) > MathF.Abs(r)) return f > 0f ? 2 : 3;
        return r > 0f ? 1 : 0;
    }

    /// <summary>Shows the marker on the HUD when the listener is within hearing of the shot.</summary>
    public static void Show(Transform? listener, Vector3 source)
    {
        if (!listener.IsAlive() || Vector3.DistanceSquared(listener.Position, source) > HearingDistance * HearingDistance) return;
        BattleHud.Instance?.SetSoundDirShow(From(listener, source));
    }
}
