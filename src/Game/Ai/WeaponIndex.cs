namespace Zonefall.Game;

/// <summary>The animation weapon class of a solo bot's gun.</summary>
public enum WeaponIndex
{
    SubMachineGun = 3,
    Auto = 4,
    Auto0 = 5,
    Shotgun = 6,
    Rifle = 7,
    Rifle0 = 8,
    HandGun = 9,
    MiniGun = 10,
    RPG = 11,
}
