/*
 * Keeps the animator parameter names as shared constants, so a misspelt reference fails at compile
 * time instead of passing as a wrong string.
 */
namespace Zonefall.Game;

/// <summary>The parameter names the bots' animation drivers write.</summary>
internal static class BotAnim
{
    public const string WeaponType = "WeaponType_int";
    /// <summary>
    /// Like Jumping, has no _int, _f or _b ending, so the text must not be altered to match its
    /// neighbours.
    /// </summary>
    public const string Grounded = "Grounded";
    public const string Speed = "Speed_f";
    public const string Shoot = "Shoot_b";
    public const string Reload = "Reload_b";
    public const string DeathType = "DeathType_int";
    public const string Death = "Death_b";
    public const string FullAuto = "FullAuto_b";
    public const string Animation = "Animation_int";
    public const string Jumping = "Jumping";
    public const string Crouch = "Crouch_b";
    public const string Static = "Static_b";
}
