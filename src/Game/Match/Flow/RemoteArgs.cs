using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The argument checks every remote-call receiver makes before it uses what a peer sent: numbers finite, damage
/// between 0 and <see cref="MaxDamage"/>, indices inside their table, names short and printable, arrays of the
/// expected length, template paths registered under the loot folders. A receiver that finds a bad argument calls
/// <see cref="Refuse"/> and returns without changing anything.
/// </summary>
public static class RemoteArgs
{
    /// <summary>The largest damage one call may carry (the match's death penalty).</summary>
    public const float MaxDamage = 1_000_000f;

    /// <summary>The longest player or bot name a peer may send.</summary>
    public const int MaxNameLength = 32;

    /// <summary>Weapon ids run from 0 (fists) to 23.</summary>
    public const int WeaponIdCount = 24;

    public static bool IsFinite(float value) => float.IsFinite(value);

    public static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    public static bool IsFinite(Quaternion value)
        => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && float.IsFinite(value.W);

    public static bool IsFinite(float[]? values)
    {
        if (values is null) return false;
        for (int i = 0; i < values.Length; i++)
            if (!float.IsFinite(values[i])) return false;
        return true;
    }

    /// <summary>A damage a peer may deal: finite, not negative, at most <see cref="MaxDamage"/>.</summary>
    public static bool IsDamage(float value) => float.IsFinite(value) && value >= 0f && value <= MaxDamage;

    public static bool IsIndex(int index, int count) => index >= 0 && index < count;

    public static bool IsWeaponId(int id) => IsIndex(id, WeaponIdCount);

    /// <summary>An array of exactly this length.</summary>
    public static bool HasLength<T>(T[]? values, int length) => values is not null && values.Length == length;

    /// <summary>A name of 1 to 32 printable characters (no control or invisible format characters).</summary>
    public static bool IsName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (var ch in name)
        {
            if (char.IsControl(ch)) return false;
            var category = char.GetUnicodeCategory(ch);
            if (category is System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.LineSeparator
                or System.Globalization.UnicodeCategory.ParagraphSeparator) return false;
        }
        return true;
    }

    /// <summary>
    /// A resource path a peer may ask the master to create: one added to the content catalog as loot (a name directly
    /// under "GameProps/Weapons/" or "GameProps/Props/") whose template is registered. Nothing else, however it is
    /// spelled, passes.
    /// </summary>
    public static bool IsLootPath(string? path)
        => Content.ContentCatalog.IsLootFolderPath(path) && Content.ContentCatalog.IsLoot(path) && Resources.Contains(path!)
            && Resources.Load(path!) is { IsTemplate: true };

    /// <summary>Logs a dropped call once per room, method and sender.</summary>
    public static void Refuse(string method, RpcInfo info, string why)
    {
        string room = info.View?.Client?.RoomName ?? "";
        Log.WarnOnce($"rpc-args:{room}:{method}:{info.SenderActor}", $"'{method}' from actor {info.SenderActor} dropped: {why}");
    }
}
