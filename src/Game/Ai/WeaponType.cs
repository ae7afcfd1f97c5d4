/*
 * Numbers a solo bot's clips in one block per weapon class, but the order within a block varies
 * (Shotgun opens with its idle, HandGun with its shot), so no fixed offset gives a clip.
 */
namespace Zonefall.Game;

/// <summary>Which clip of its weapon class a solo bot plays: idle, shot or reload.</summary>
public enum WeaponType
{
    MiniGun_Idle = 0,
    MiniGun = 1,
    RPG_Idle = 2,
    RPG_Shoot = 3,
    HandGun_Shoot = 4,
    HandGun_Idle = 5,
    HandGun_Reload = 6,
    Auto_Idle = 7,
    Auto_SingleShot = 8,
    Auto_FullAuto_Shoot = 9,
    Auto_Reload = 10,
    /// <summary>
    /// The four Auto clips ending in _0 sit 4 above their twins: Auto_Reload is 10, Auto_Reload_0
    /// is 14.
    /// </summary>
    Auto_Idle_0 = 11,
    Auto_SingleShot_0 = 12,
    Auto_FullAuto_Shoot_0 = 13,
    Auto_Reload_0 = 14,
    Shotgun_Idle = 15,
    Shotgun_Shoot = 16,
    Shotgun_Reload = 17,
    Rifle_Idle = 18,
    Rifle_Shoot_Reload = 19,
    Rifle_Shoot_Reload_0 = 20,
    Rifle_Idle_0 = 21,
    SubMachineGun_Reload = 22,
    SubMachineGun_FullAuto_Shoot = 23,
    SubMachineGun_SingleShot = 24,
    SubMachineGun_Idle = 25,
}
