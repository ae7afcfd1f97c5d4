/*
 * Checks what a melee blow does to the target in reach, by its damage record, the HUD and the
 * helmet. The first test swings through the Fire button and waits for the clip to land the blow;
 * the others call MeleeAttackAni directly, which resolves it within the call, so no frames are
 * needed between blow and assertion. Targets stand at or just behind Close, with a head set in
 * front of its body where the head is to be struck.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Firing;

/// <summary>The blow of a swing, landed by the swing clip's event on what the centre ray meets within reach.</summary>
public sealed class MeleeTests
{
    /// <summary>Just in front of the avatar, inside the swing's reach from the camera.</summary>
    private const float Close = 0.6f;

    [Fact]
    public void The_fists_swing_lands_through_the_clip_on_a_bot_in_reach()
    {
        using var s = new SoloShooter();
        var bot = FiringStand.SoloBot(Close, 100f);
        var hits = s.Hits();
        s.RunSeconds(1f);
        s.Tap("Fire");
        // The press only starts the swing. The blow arrives later in the clip, so the test runs on
        // until a record appears, up to the limit given.
        Assert.Empty(hits);
        Assert.True(s.Game.RunUntil(() => hits.Count > 0, 2f));
        Assert.Equal(10, hits[0].Record.Damage);
        Assert.Same(bot, hits[0].Target);
        Assert.Equal("10", s.DamageNumber);
    }

    [Fact]
    public void A_swing_that_reaches_nothing_only_keeps_its_ray()
    {
        using var s = new SoloShooter();
        FiringStand.SoloBot(20f, 100f);
        var hits = s.Hits();
        s.Avatar.MeleeAttackAni();
        Assert.Empty(hits);
        Assert.Null(s.DamageNumber);
        // Even a blow that meets nothing stores its ray, which starts near the camera at z = -2
        // and runs down the range.
        Assert.Equal(FiringStand.CameraAt.Z, s.Avatar.fireRay.Origin.Z, 0.5f);
        Assert.Equal(1f, s.Avatar.fireRay.Direction.Z, 0.01f);
    }

    [Theory]
    // In hand: the melee slot's damages as they stand; no slot in hand: 10 on the body, 20 on the head.
    [InlineData(true, false, 40.5f)]
    [InlineData(true, true, 81f)]
    [InlineData(false, false, 10f)]
    [InlineData(false, true, 20f)]
    public void Solo_a_blow_deals_the_slot_damage_or_the_bare_hand_damage(bool inHand, bool onHead, float dealt)
    {
        using var s = new SoloShooter();
        // At 0.9 the body's front face is at 0.7, while the head's sphere around 0.6 begins at
        // 0.4, so a blow at a bot with a head meets the head first.
        var bot = FiringStand.SoloBot(Close + 0.3f, 1000f);
        if (onHead) FiringStand.HeadOf(bot, Close);
        s.Melee(40.5f, 81f);
        // The melee slot is in hand from the start, and its button puts it away; the next
        // assertion confirms both states.
        if (!inHand) s.Tap("Weapon03");
        Assert.Equal(inHand, s.Avatar.weapon03IsUse);
        var hits = s.Hits();
        s.Avatar.MeleeAttackAni();
        // The record cuts 40.5 to 40 while the HUD keeps the fraction. The invariant culture gives
        // the expected text a decimal point on any machine.
        Assert.Equal((int)dealt, Assert.Single(hits).Record.Damage);
        Assert.Equal(dealt.ToString(System.Globalization.CultureInfo.InvariantCulture), s.DamageNumber);
    }

    /// <summary>
    /// The fists deal 20 to a head: 30 leaves 10 and no banner, while 15 is used up.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(15f, true)]
    public void Solo_the_fists_on_a_bare_head_show_the_banner_only_when_the_blow_kills(float hp, bool banner)
    {
        using var s = new SoloShooter();
        var bot = FiringStand.SoloBot(Close + 0.3f, hp);
        FiringStand.HeadOf(bot, Close);
        s.Avatar.MeleeAttackAni();
        Assert.Equal(banner, s.HeadShotShown);
    }

    [Fact]
    public void Solo_a_spent_helmet_is_knocked_off_by_the_first_head_blow_and_the_next_hurts()
    {
        using var s = new SoloShooter();
        // A helmet with no points left still takes one blow, which removes it and records no hit.
        // The second blow deals the bare head's 20.
        var bot = FiringStand.SoloBot(Close + 0.3f, 100f, helmet: true, helmetPoints: 0f);
        FiringStand.HeadOf(bot, Close);
        var hits = s.Hits();
        s.Avatar.MeleeAttackAni();
        Assert.False(bot.IsEquipHelmet());
        Assert.Empty(hits);
        s.Avatar.MeleeAttackAni();
        Assert.Equal(20, Assert.Single(hits).Record.Damage);
    }

    [Fact]
    public void Online_a_blow_on_a_bot_is_cut_to_a_whole_number_and_a_dead_or_spent_player_is_not_struck()
    {
        using var s = new OnlineShooter();
        var bot = FiringStand.OnlineBot(Close, 100);
        // Online the HUD shows the cut number too: 40.7 gives 40 in both places, unlike solo,
        // where the fraction stays on the HUD.
        s.Melee(40.7f, 81f);
        var hits = s.Hits();
        s.Avatar.MeleeAttackAni();
        Assert.Equal(40, Assert.Single(hits).Record.Damage);
        Assert.Equal("40", s.DamageNumber);
        // The bot must be out of the ray, and a frame run, before the player takes its place.
        EngineObject.Destroy(bot.GameObject);
        s.Step();

        var other = EngineObject.Instantiate(Zonefall.Game.Content.HeroPrefabs.Online(1).Build()).GetComponent<PlayerMoveControl>()!;
        other.Transform.Position = FiringStand.OnLine(Close + 0.2f) with { Y = 0f };
        s.Step();
        // Either condition alone must stop the blow: no health while not marked dead, or full
        // health while marked dead.
        foreach (var (hp, dead) in new[] { (0f, false), (100f, true) })
        {
            other.Hp = hp;
            other.isDeath = dead;
            hits.Clear();
            s.Avatar.MeleeAttackAni();
            // Confirms the blow's ray met the player, so the empty list means a refused strike and
            // not a swing out of reach.
            Assert.NotNull(s.Avatar.fireHit.GameObject?.GetComponentInParent<PlayerMoveControl>());
            Assert.Empty(hits);
        }
    }
}
