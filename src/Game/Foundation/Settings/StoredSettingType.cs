namespace Zonefall.Game;

/// <summary>The value type a stored setting is always read and written with.</summary>
public enum StoredSettingType
{
    Int,
    Float,
    String,
}
