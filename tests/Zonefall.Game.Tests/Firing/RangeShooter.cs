using Zonefall.Engine;

namespace Zonefall.Game.Tests.Firing;

/// <summary>
/// A shooter of either mode on the range: its avatar stands at the origin facing down the range with the fixed camera
/// as its player camera. Scripts presses, draws guns and reads what the HUD shows.
/// </summary>
internal abstract class RangeShooter : IDisposable
{
    protected RangeShooter(bool online, string? scene = null)
    {
        Game = new GameFixture();
        FiringStand.LoadRange(Game.Host, online, scene);
        Camera = FiringStand.PlaceSupport();
    }

    public GameFixture Game { get; }
    public Camera Camera { get; }
    public BattleHud Hud => BattleHud.Instance!;
    public ScriptedInput Input => Game.Host.Input;

    /// <summary>The avatar that shoots.</summary>
    public abstract PlayerMoveControlBase Shooter { get; }

    /// <summary>The next frame's number, for scripting presses.</summary>
    public int Next => Game.Host.Frame + 1;

    public virtual void Step(int frames = 1) => Game.Step(frames);

    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds * 30f - 1e-3f)));

    /// <summary>Presses a button on the next frame and runs that frame.</summary>
    public void Tap(string button)
    {
        Input.Press(button, Next);
        Step();
    }

    /// <summary>
    /// Puts a gun into gun slot 1 as a pick-up does, draws it and waits out the change, so it may fire from the next
    /// frame; the damages are the body and head damage of one hit.
    /// </summary>
    public void Draw(int weaponId, float magazine, float reserve = 0f, float fireTime = 0.09f, float body = 20f, float head = 40f)
    {
        var a = Shooter;
        a.weaponIDs[0] = weaponId;
        a.realUseBullet[0] = magazine;
        a.useBullet[0] = MathF.Max(magazine, 1f);
        a.weaponBulletCount[0] = reserve;
        a.damage[0] = body;
        a.HeadShotDamage[0] = head;
        a.fireTime[0] = fireTime;
        Tap("Weapon01");
        RunSeconds(1f);
    }

    /// <summary>Sets the melee slot's damages and swing interval (the fists unless a melee weapon is set).</summary>
    public void Melee(float body, float head, float fireTime = 0.5f)
    {
        Shooter.damage[PlayerMoveControlBase.MeleeSlot] = body;
        Shooter.HeadShotDamage[PlayerMoveControlBase.MeleeSlot] = head;
        Shooter.fireTime[PlayerMoveControlBase.MeleeSlot] = fireTime;
    }

    /// <summary>From now on, every hit the shooter hands to a target: the target and its hit record.</summary>
    public List<(Component Target, DamagePackage Record)> Hits()
    {
        var hits = new List<(Component, DamagePackage)>();
        Shooter.hitRecorder = (target, record) => hits.Add((target, record));
        return hits;
    }

    /// <summary>The damage number at the crosshair, or null while it is hidden.</summary>
    public string? DamageNumber => Hud.hitDamage is { } t && t.GameObject.ActiveSelf ? t.text : null;

    public bool HeadShotShown => Hud.headShot is { } h && h.GameObject.ActiveSelf;

    /// <summary>Shots played since the start, by the shot sound of a weapon id.</summary>
    public int ShotsOf(int weaponId)
    {
        string clip = Zonefall.Game.Content.GameSounds.ShotForWeapon(weaponId).Name;
        return EngineWorld.Current.GetSystem<AudioSystem>().Played.Count(p => p.Clip == clip);
    }

    public virtual void Dispose() => Game.Dispose();
}
