using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Protection;

/// <summary>
/// How much of a hit the shields, the armour and the helmet take, by entry point: the solo hit, the online shot (a
/// damage with the attacker's name, on every copy) and the online local damage (zone, drowning, vehicles), the online
/// ones on the owner's copy.
/// </summary>
public sealed class AbsorptionTests
{
    public enum Entry { Solo, Shot, Local }

    public enum Shield { None, Hand, Back }

    /// <summary>Where the attacker stands around the victim (at the origin, facing +Z).</summary>
    public enum From { Nowhere, Front, Behind, Side }

    public sealed record Hit(Entry Entry, float Armour, float Helmet, bool Zone, Shield Shield, From From, float Damage,
        float Health, float ArmourLeft, float HelmetLeft, bool ArmourOn, bool HelmetOn, float StartHealth = 100f);

    public static TheoryData<Hit> Hits => new()
    {
        // Armour first: it takes a hit it can hold; a hit it cannot hold breaks it, and the rest is lost (shots) or
        // goes on to health (local damage).
        new(Entry.Solo, 120, 0, false, Shield.None, From.Front, 30, 100, 90, 0, true, false),
        new(Entry.Solo, 120, 0, false, Shield.None, From.Front, 150, 100, 0, 0, false, false),
        new(Entry.Shot, 120, 0, false, Shield.None, From.Front, 150, 100, 0, 0, false, false),
        new(Entry.Local, 120, 0, false, Shield.None, From.Nowhere, 200, 20, 0, 0, false, false),
        new(Entry.Local, 119.5f, 0, false, Shield.None, From.Nowhere, 200, 19, 0, 0, false, false),
        new(Entry.Shot, 120, 100, false, Shield.None, From.Front, 30, 100, 90, 100, true, true),
        // The helmet takes whole hits; the part of a breaking hit beyond it reaches health. Local damage skips it.
        new(Entry.Solo, 0, 100, false, Shield.None, From.Front, 30, 100, 0, 70, false, true),
        new(Entry.Solo, 0, 100, false, Shield.None, From.Front, 130, 70, 0, 0, false, false),
        new(Entry.Shot, 0, 100, false, Shield.None, From.Front, 130, 70, 0, 0, false, false),
        new(Entry.Local, 0, 100, false, Shield.None, From.Nowhere, 30, 70, 0, 100, false, true),
        // Drowning: the armour breaks and the rest reaches health; without armour a hit of 1000 kills outright.
        new(Entry.Local, 150, 0, false, Shield.None, From.Nowhere, 1000, 1150, 0, 0, false, false, StartHealth: 2000),
        new(Entry.Local, 0, 0, false, Shield.None, From.Nowhere, 1000, 0, 0, 0, false, false, StartHealth: 2000),
        new(Entry.Solo, 0, 0, false, Shield.None, From.Nowhere, 1000, 0, 0, 0, false, false, StartHealth: 2000),
        // In the zone everything goes to health, whatever is worn.
        new(Entry.Solo, 120, 100, true, Shield.None, From.Nowhere, 1, 99, 120, 100, true, true),
        new(Entry.Shot, 120, 100, true, Shield.None, From.Front, 10, 90, 120, 100, true, true),
        new(Entry.Local, 120, 0, true, Shield.None, From.Nowhere, 1, 99, 120, 0, true, false),
        // The shield in hand stops a hit from in front, the one on the back a hit from behind; neither a hit from
        // 45 degrees off or from nowhere known.
        new(Entry.Solo, 0, 0, false, Shield.Hand, From.Front, 50, 100, 0, 0, false, false),
        new(Entry.Solo, 0, 0, false, Shield.Hand, From.Behind, 50, 50, 0, 0, false, false),
        new(Entry.Solo, 0, 0, false, Shield.Back, From.Behind, 50, 100, 0, 0, false, false),
        new(Entry.Solo, 0, 0, false, Shield.Back, From.Front, 50, 50, 0, 0, false, false),
        new(Entry.Solo, 0, 0, false, Shield.Hand, From.Side, 50, 50, 0, 0, false, false),
        new(Entry.Shot, 0, 0, false, Shield.Hand, From.Front, 50, 100, 0, 0, false, false),
        new(Entry.Shot, 0, 0, false, Shield.Back, From.Behind, 50, 100, 0, 0, false, false),
        new(Entry.Shot, 0, 0, false, Shield.Hand, From.Side, 50, 50, 0, 0, false, false),
        new(Entry.Local, 0, 0, false, Shield.Back, From.Behind, 50, 100, 0, 0, false, false),
        new(Entry.Local, 0, 0, false, Shield.Hand, From.Nowhere, 50, 50, 0, 0, false, false),
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_is_taken_by_shield_armour_helmet_and_health_in_that_order(Hit hit)
    {
        if (hit.Entry == Entry.Solo)
        {
            using var solo = new SoloMatch();
            var player = solo.Player;
            Dress(player, hit);
            player.Hp = hit.StartHealth;
            if (AttackerAt(hit.From) is { } at) player.hurtTarget = solo.Bot(at).Transform;
            player.TakeDamage(hit.Damage);
            Check(hit, player.hp, player);
            return;
        }

        using var match = new OnlineMatch("Victim");
        var owner = match.Peers[0];
        int view = match.Spawn(owner, "Victim", Vector3.Zero, hit.StartHealth);
        owner.Do(() =>
        {
            var player = OnlineMatch.Avatar(view);
            Dress(player, hit);
            if (AttackerAt(hit.From) is { } at) RPCSender.CallRPC(player.netView, player.SetHurtUI, SendTarget.All, at);
            if (hit.Entry == Entry.Shot) RPCSender.CallRPC(player.netView, player.TakeDamage, SendTarget.All, hit.Damage, "Bot7");
            else player.TakeDamage(hit.Damage);
            Check(hit, player.Hp, player);
            Assert.Equal(Vector3.Zero, player.hurtTarget);
        });
    }

    [Theory]
    [InlineData(Entry.Solo)]
    [InlineData(Entry.Local)]
    public void A_hit_the_shield_stopped_does_not_screen_the_zone_tick_that_follows(Entry entry)
    {
        if (entry == Entry.Solo)
        {
            using var solo = new SoloMatch();
            solo.Player.weapons[PlayerMoveControlBase.ShieldId].SetActive(true);
            solo.HitBy(solo.Bot(AttackerAt(From.Front)!.Value), 50f);
            Assert.Equal(100f, solo.Player.hp);
            solo.Player.TakeDamage(1f);
            Assert.Equal(99f, solo.Player.hp);
            return;
        }

        using var match = new OnlineMatch("Victim");
        var owner = match.Peers[0];
        int view = match.Spawn(owner, "Victim", Vector3.Zero);
        owner.Do(() =>
        {
            var player = OnlineMatch.Avatar(view);
            player.weapons[PlayerMoveControlBase.ShieldId].SetActive(true);
            RPCSender.CallRPC(player.netView, player.SetHurtUI, SendTarget.All, AttackerAt(From.Front)!.Value);
            RPCSender.CallRPC(player.netView, player.TakeDamage, SendTarget.All, 50f, "Bot7");
            Assert.Equal(100f, player.Hp);
            player.TakeDamage(1f);
            Assert.Equal(99f, player.Hp);
        });
    }

    [Fact]
    public void A_shot_that_is_not_a_believable_hit_changes_nothing()
    {
        using var match = new OnlineMatch("Victim", "Cheat");
        int view = match.Spawn(match.Peers[0], "Victim", Vector3.Zero);
        match.Peers[1].Do(() =>
        {
            var copy = OnlineMatch.Avatar(view);
            RPCSender.CallRPC(copy.netView, copy.TakeDamage, SendTarget.All, float.NaN, "Cheat");
            RPCSender.CallRPC(copy.netView, copy.TakeDamage, SendTarget.All, -50f, "Cheat");
            RPCSender.CallRPC(copy.netView, copy.TakeDamage, SendTarget.All, 2_000_000f, "Cheat");
            RPCSender.CallRPC(copy.netView, copy.TakeDamage, SendTarget.All, 10f, new string('x', 33));
            RPCSender.CallRPC(copy.netView, copy.TakeDamage, SendTarget.All, 10f, "Cheat\n");
        });
        match.Room.Settle(300);
        Assert.Equal(100f, OnlineMatch.On(match.Peers[0], view, static p => p.Hp));
        Assert.Equal(100f, OnlineMatch.On(match.Peers[1], view, static p => p.Hp));
        Assert.True(match.Game.LogCount("'TakeDamage' from actor") >= 1);
    }

    private static Vector3? AttackerAt(From from) => from switch
    {
        From.Front => new Vector3(0f, 0f, 10f),
        From.Behind => new Vector3(0f, 0f, -10f),
        From.Side => new Vector3(10f, 0f, 10f),
        _ => null,
    };

    private static void Dress(PlayerMoveControlBase player, Hit hit)
    {
        player.arHp = player.arMaxHp = hit.Armour;
        player.hlHp = player.hlMaxHp = hit.Helmet;
        if (hit.Armour > 0f) player.Armour!.SetActive(true);
        if (hit.Helmet > 0f) player.Helmet!.SetActive(true);
        player.hasArmour = hit.Armour > 0f;
        player.inPoison = hit.Zone;
        if (hit.Shield == Shield.Hand) player.weapons[PlayerMoveControlBase.ShieldId].SetActive(true);
        if (hit.Shield == Shield.Back) player.BackWapons[PlayerMoveControlBase.ShieldId].SetActive(true);
    }

    private static void Check(Hit hit, float health, PlayerMoveControlBase player)
    {
        Assert.Equal(hit.Health, health);
        Assert.Equal(hit.ArmourLeft, player.arHp);
        Assert.Equal(hit.HelmetLeft, player.hlHp);
        Assert.Equal(hit.ArmourOn, player.IsEquipArmour());
        Assert.Equal(hit.HelmetOn, player.IsEquipHelmet());
        Assert.Equal(hit.Health <= 0f, player.isDeath);
    }
}
