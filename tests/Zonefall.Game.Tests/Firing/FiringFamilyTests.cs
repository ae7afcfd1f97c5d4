using Zonefall.Engine;

namespace Zonefall.Game.Tests.Firing;

/// <summary>Each firing family by how the shot is asked for: the button pressed once, held, or auto-fire on a bot.</summary>
public sealed class FiringFamilyTests
{
    public enum Trigger { Pressed, Held, AutoFire }

    private const float Window = 2f;

    private static RangeShooter Shooter(bool online) => online ? new OnlineShooter() : new SoloShooter();

    /// <summary>Runs the window with the trigger; auto-fire rests the crosshair on a bot 30 units down the range.</summary>
    private static void Shoot(RangeShooter s, Trigger trigger)
    {
        if (trigger == Trigger.AutoFire)
        {
            if (s is OnlineShooter) FiringStand.OnlineBot(30f, 100);
            else FiringStand.SoloBot(30f, 100000f);
            s.Shooter.ifAutoFire = true;
        }
        else FiringStand.Wall(30f);
        if (trigger == Trigger.Pressed) s.Input.Press("Fire", s.Next);
        if (trigger == Trigger.Held) s.Input.Press("Fire", s.Next, (int)(Window * 30f));
        s.RunSeconds(Window);
    }

    [Theory]
    // Tap guns fire once per press and at their cadence under auto-fire; automatic guns also while held; a sniper rifle
    // and the launcher fire once per press, and under auto-fire only when the fill timer completes (5/6 s a fill).
    [InlineData(false, 1, Trigger.Pressed, 1)]
    [InlineData(false, 1, Trigger.Held, 1)]
    [InlineData(false, 1, Trigger.AutoFire, 20)]
    [InlineData(false, 4, Trigger.Pressed, 1)]
    [InlineData(false, 4, Trigger.Held, 20)]
    [InlineData(false, 4, Trigger.AutoFire, 20)]
    [InlineData(false, 5, Trigger.Pressed, 1)]
    [InlineData(false, 5, Trigger.Held, 1)]
    [InlineData(false, 5, Trigger.AutoFire, 2)]
    [InlineData(false, 2, Trigger.Pressed, 1)]
    [InlineData(false, 2, Trigger.AutoFire, 2)]
    [InlineData(true, 15, Trigger.Pressed, 1)]
    [InlineData(true, 18, Trigger.Held, 20)]
    [InlineData(true, 11, Trigger.AutoFire, 2)]
    [InlineData(true, 2, Trigger.Held, 1)]
    public void A_gun_fires_as_its_family_says(bool online, int weaponId, Trigger trigger, int shots)
    {
        using var s = Shooter(online);
        bool rocket = weaponId == PlayerMoveControlBase.RocketLauncherId;
        s.Draw(weaponId, magazine: rocket ? 1f : 100f, reserve: rocket ? 5f : 0f);
        Shoot(s, trigger);
        Assert.Equal(shots, s.ShotsOf(weaponId));
        float left = rocket ? s.Shooter.realUseBullet[0] + s.Shooter.weaponBulletCount[0] : s.Shooter.realUseBullet[0];
        Assert.Equal((rocket ? 6f : 100f) - shots, left);
        Assert.True(s.Shooter.canShoot);
    }

    [Theory]
    // Fists swing every 1.05 s solo (held or pressed) and 0.5 s online (pressed only).
    [InlineData(false, Trigger.Pressed, 1)]
    [InlineData(false, Trigger.Held, 2)]
    [InlineData(false, Trigger.AutoFire, 2)]
    [InlineData(true, Trigger.Held, 1)]
    [InlineData(true, Trigger.AutoFire, 4)]
    public void The_fists_start_a_swing_by_their_interval_without_a_round(bool online, Trigger trigger, int swings)
    {
        using var s = Shooter(online);
        s.RunSeconds(1f);
        int started = 0;
        float last = s.Shooter.nextFire;
        if (trigger == Trigger.AutoFire)
        {
            if (s is OnlineShooter) FiringStand.OnlineBot(30f, 100);
            else FiringStand.SoloBot(30f, 100000f);
            s.Shooter.ifAutoFire = true;
        }
        if (trigger == Trigger.Pressed) s.Input.Press("Fire", s.Next);
        if (trigger == Trigger.Held) s.Input.Press("Fire", s.Next, (int)(Window * 30f));
        for (int f = 0; f < Window * 30f; f++)
        {
            s.Step();
            if (s.Shooter.nextFire > last) started++;
            last = s.Shooter.nextFire;
        }
        Assert.Equal(swings, started);
    }

    public static TheoryData<int> Guns => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 };

    [Theory]
    [MemberData(nameof(Guns))]
    public void Every_gun_fires_one_round_on_a_press_with_its_familys_sound_and_flash_and_hits_what_it_aims_at(int weaponId)
    {
        using var s = new SoloShooter();
        var bot = FiringStand.SoloBot(20f, 100000f);
        var hits = s.Hits();
        s.Draw(weaponId, magazine: 5f, reserve: 5f);
        s.Tap("Fire");
        Assert.Equal(1, s.ShotsOf(weaponId));
        Assert.Equal(4f, s.Shooter.realUseBullet[0]);
        Assert.True(s.Shooter.weapons[weaponId].GetComponent<ComPonentControl>()!.Components.frontMuzzle!.ActiveSelf);
        if (weaponId == PlayerMoveControlBase.RocketLauncherId) Assert.NotNull(GameObject.FindObjectOfType<BulletTriggerOffline>());
        else Assert.Same(bot, Assert.Single(hits).Target);
    }
}
