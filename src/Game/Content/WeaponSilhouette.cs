namespace Zonefall.Game.Content;

/// <summary>The outlines icons are drawn with, one per kind of weapon.</summary>
public enum WeaponSilhouette { Pistol, Rifle, Sniper, Shotgun, SubMachineGun, RocketLauncher, Knife, Bat, Axe, Shield }
