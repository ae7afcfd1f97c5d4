namespace Zonefall.Game.Content;

/// <summary>The white pictures on the HUD's buttons and counters, tinted by the widget that shows them.</summary>
public enum HudGlyph
{
    Fire,
    Aim,
    Jump,
    Crouch,
    Crawl,
    Reload,
    LookAround,
    AutoRun,
    Summon,
    Drive,
    EndDrive,
    TankFire,
    Pause,
    Close,
    Music,
    Sound,
    Alive,
    Kills,
    Map,
    Heading,
    Parachute,
    Settings,
    Video,
    Menu,
    Again,
    Pick,
}
