using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Protection;

/// <summary>A real solo hero through its own frames: protected, hurt by the zone and a bot, healed, and killed.</summary>
public sealed class SoloLifeTests
{
    [Fact]
    public void A_solo_hero_is_protected_hurt_healed_and_killed_through_its_frame()
    {
        using var solo = new SoloAvatarFixture(matchHud: true);
        var player = solo.Avatar;
        var hud = solo.Hud;
        Assert.Equal(100f, player.Hp);
        StoredProfile.BuyArmour.Value = 1;
        player.HelmetInit();
        Assert.True(player.IsEquipArmour());
        Assert.Equal(1, ProtectionTests.ShownLevel(player.Armour!));
        Assert.Equal("120", hud.arHp!.text);

        // Outside the safe zone a tick a second goes to health, past the armour.
        player.posionDamage = 1f;
        player.InPoison = true;
        Assert.True(hud.inPosion!.GameObject.ActiveSelf);
        solo.RunSeconds(2.5f);
        Assert.Equal(97f, player.Hp);
        Assert.Equal(120f, player.arHp);
        player.InPoison = false;
        Assert.False(hud.inPosion.GameObject.ActiveSelf);

        // A bot's hits wear the armour down; the one that breaks it is lost, the next reaches health.
        var bot = new GameObject("Bot7");
        bot.Transform.Position = new Vector3(0f, 0f, 20f);
        bot.AddComponent<Enemy>().enemyName = "Bot7";
        bot.GetComponent<Enemy>()!.Enabled = false;
        void Shot(float damage)
        {
            player.hurtTarget = bot.Transform;
            player.TakeDamage(damage);
            player.SetHurtUI();
        }
        Shot(100f);
        Assert.Equal("20", hud.arHp.text);
        Assert.True(hud.upHurt!.GameObject.ActiveSelf);
        Shot(50f);
        Assert.False(player.IsEquipArmour());
        Assert.True(hud.NoneArImg!.GameObject.ActiveSelf);
        Assert.Equal(97f, player.Hp);
        Shot(50f);
        Assert.Equal(47f, player.Hp);
        Assert.Equal(0.47f, hud.playerHpSlider!.Value, 3);

        // A kit brings full health back, 3 points a frame.
        player.Medical = 1;
        solo.Tap(PlayerMoveControlBase.MedicalButton);
        Assert.Equal(50f, player.Hp);
        solo.Step(17);
        Assert.Equal(100f, player.Hp);
        Assert.Equal("0", hud.medical!.text);

        // Hung under the head, the camera's look point would fall with the body; the death clip tells the switched-off
        // controller to let it go to the hero's root, where it stands.
        var look = solo.Orbit.target!;
        look.SetParent(player.Transform.FindDescendant(Zonefall.Game.Content.HeroBody.Head)!, worldPositionStays: true);
        var lookAt = look.Position;
        Shot(150f);
        Assert.True(player.isDeath);
        Assert.Contains("Bot7", hud.killReport!.text);
        solo.RunSeconds(2.1f);
        Assert.True(hud.deathPanel!.ActiveSelf);
        Assert.False(player.Enabled);
        Assert.Same(player.Transform, look.Parent);
        Assert.True(Vector3.Distance(lookAt, look.Position) < 0.05f, $"the look point fell from {lookAt} to {look.Position}");
        Assert.Equal(0, solo.Game.LogCount("has no receiver"));
        Assert.Equal(99f, solo.Match.AliveCount);
    }
}
