/*
 * Kills a player, by one large hit or by two smaller ones, and then sends more damage, more
 * reports or more time to see that nothing of the death is done twice. The solo tests drive one
 * game frame by frame. The online ones run a simulated room in which each peer holds its own copy
 * of each avatar, so code run for a peer sees just that peer's state and calls between peers need
 * a wait before they are checked. The values watched are chosen so that a repeated step would
 * leave another number: the alive count, the rank, the reward, the kill count and the crate
 * requests.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Protection;

/// <summary>A player dies once, in either mode: later damage or health reports change nothing of the death.</summary>
public sealed class DeathTests
{
    /// <summary>
    /// The two cases differ in what is left of the bought items: with the stored cosmetic helmet at
    /// -1 the medical purchase goes from 1 to 0 at the end of the death, with helmet 2 it stays 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 1)]
    public void Solo_the_player_dies_once_and_the_end_panel_follows_two_seconds_later(int cosmeticHelmet, int boughtLeft)
    {
        using var solo = new SoloMatch(() =>
        {
            // The profile is filled in the callback given to the match rather than after it, so
            // the match meets these values as stored choices.
            StoredProfile.Helmet.Value = cosmeticHelmet;
            StoredProfile.BuyHelmet.Value = StoredProfile.BuyArmour.Value = StoredProfile.BuyMedical.Value = 1;
        });
        var player = solo.Player;
        // Switched on by hand so that finding it off after the hit shows that the death did it.
        player.Enabled = true;
        solo.Match.AliveCount = 37f;
        var bot = solo.Bot(new Vector3(0f, 0f, 10f), "Bot7");

        // 150 is more than the starting 100, so this one hit kills, and health must stop at 0
        // instead of going to -50.
        solo.HitBy(bot, 150f);
        string report = solo.Hud.killReport!.text;
        Assert.Contains("Bot7", report);
        Assert.True(player.isDeath);
        Assert.False(player.Enabled);
        Assert.Equal(0f, player.hp);

        // The dead take nothing more: no second report, no second death.
        solo.HitBy(solo.Bot(new Vector3(0f, 0f, -10f), "Bot9"), 50f);
        player.TakeDamage(1f);
        Assert.Equal(0f, player.hp);
        Assert.Equal(report, solo.Hud.killReport.text);

        // The game steps 30 frames a second, so two seconds are 60 frames. After 59 the panel must
        // still be hidden and after 61 it must show, which leaves one frame of slack on either
        // side.
        solo.Game.Step(59);
        Assert.False(solo.Hud.deathPanel!.ActiveSelf);
        solo.Game.Step(2);
        Assert.True(solo.Hud.deathPanel.ActiveSelf);
        // The panel shows the alive count from before this death, 37, as the place reached, while
        // the count itself goes down to 36. Lowering the count before the text is written would
        // show 36 here.
        Assert.Equal("37", solo.Hud.dapaiming!.text);
        Assert.Equal(36f, solo.Match.AliveCount);
        // Both the key held by the component and the text on screen are compared, so a tip with
        // the right key but stale text fails too.
        var tip = solo.Hud.EndTips!.GetComponent<Localization>()!;
        Assert.Equal((PlayerMoveControlBase.DeathTipKey, tip.GetText(PlayerMoveControlBase.DeathTipKey)), (tip.Key, solo.Hud.EndTips.text));
        Assert.Equal(boughtLeft, StoredProfile.BuyMedical.Value);

        // Another four seconds pass; an end of the death that ran again would take the count to
        // 35.
        solo.Game.Step(120);
        Assert.Equal(36f, solo.Match.AliveCount);
    }

    /// <summary>A weapon change under way at the death does not put the weapon back in the dead player's hands.</summary>
    [Fact]
    public void A_gun_being_drawn_at_the_death_stays_out_of_the_dead_players_hands()
    {
        using var f = new Player.SoloAvatarFixture();
        f.GiveGun(0, 4, 30f, 30f, 90f);
        // The tap and the single frame after it start the weapon change without finishing it, so
        // the death falls in the middle of the draw.
        f.Tap("Weapon01");
        f.Step();
        f.Avatar.TakeDamage(10000f);
        Assert.True(f.Avatar.isDeath);
        // Long enough for a draw still running to come through; the weapon object, the permission
        // to shoot and the animator's value must all stay as they are with empty hands.
        f.RunSeconds(1.5f);
        Assert.False(f.Avatar.weapons[4].ActiveSelf);
        Assert.False(f.Avatar.canShoot);
        Assert.Equal(0, f.Animator.GetInteger("WeaponType_int"));
    }

    /// <summary>
    /// The first death fixes the rank at 12, the alive count before it, and lowers the count to 11.
    /// The later calls arrive during the two second wait, when a second run of the death could
    /// still replace the rank or start the wait again.
    /// </summary>
    [Fact]
    public void Online_a_later_report_at_zero_health_keeps_the_rank_the_wait_and_the_reward()
    {
        using var match = new OnlineMatch("Victim");
        var owner = match.Peers[0];
        int view = match.Spawn(owner, "Victim", Vector3.Zero);
        owner.Do(static () =>
        {
            // The bought armour serves as a marker: it is set to 1 here and must be 0 once the end
            // of the death has run.
            OnlineMatchController.Instance!.AliveCount = 12f;
            StoredProfile.BuyArmour.Value = 1;
        });

        OnlineMatch.Do(owner, view, static p => p.TakeDamage(150f));
        match.Until(() => OnlineMatch.On(owner, view, static p => p.isDeath), "the death");
        Assert.Equal(12, OnlineMatch.On(owner, view, static p => p.rank));
        Assert.Equal(11f, owner.Get(static () => OnlineMatchController.Instance!.AliveCount));

        // A second report at zero health, with a smaller alive count by then.
        owner.Do(() =>
        {
            // Moving the count to 5 makes a repeat visible: a second death would give rank 5 and
            // leave 4 alive, instead of rank 12 and 5.
            OnlineMatchController.Instance!.AliveCount = 5f;
            var p = OnlineMatch.Avatar(view);
            // Both ways into a death are tried again, a health report at zero and a further hit.
            RPCSender.CallRPC(p.netView, p.UpdateHP, SendTarget.All, 0f, 0f, false, "Bot7");
            RPCSender.CallRPC(p.netView, p.TakeDamage, SendTarget.All, 30f, "Bot7");
        });
        // Either sign will do as the end of the wait, the panel or the reward.
        match.Until(() => owner.Get(static () => BattleHud.Instance!.deathPanel!.ActiveSelf || OnlineMatchController.Instance!.getMoney > 0f), "the end table");
        Assert.Equal(12, OnlineMatch.On(owner, view, static p => p.rank));
        Assert.Equal(5f, owner.Get(static () => OnlineMatchController.Instance!.AliveCount));
        Assert.Equal(88f, owner.Get(static () => OnlineMatchController.Instance!.getMoney));
        Assert.Equal(1, OnlineMatch.On(owner, view, static p => p.GetComponent<DropProbe>()!.requests));
        Assert.Equal(0, owner.Get(static () => StoredProfile.BuyArmour.Value));

        // The reward is overwritten with 500, a value the death does not give, so a payment made
        // again in the next 120 frames would show.
        owner.Do(static () => OnlineMatchController.Instance!.getMoney = 500f);
        owner.Host.Step(120);
        Assert.Equal(500f, owner.Get(static () => OnlineMatchController.Instance!.getMoney));
        Assert.Equal(12, OnlineMatch.On(owner, view, static p => p.rank));
    }

    /// <summary>
    /// Two players join late, one before the death and one after it. The first proves that the room
    /// does replay the kept name, without which the second, who must not see it, would prove
    /// nothing.
    /// </summary>
    [Fact]
    public void Online_the_end_of_a_death_clears_the_calls_the_room_kept_on_the_avatar_for_later_joiners()
    {
        using var match = new OnlineMatch("Victim", "Other");
        var owner = match.Peers[0];
        int view = match.Spawn(owner, "Victim", Vector3.Zero);
        owner.Do(() =>
        {
            StoredProfile.BuyArmour.Value = 1;
            var p = OnlineMatch.Avatar(view);
            RPCSender.CallRPC(p.netView, p.Init, SendTarget.AllBuffered, "Kept_name");
        });
        // Brings in a new peer and returns the name its copy of the avatar carries. The scene and
        // the match controller are set up before the join, so that the avatar and the calls kept
        // for it arrive in a running match.
        string NameSeenBy(string joiner)
        {
            var late = match.Room.Peer(joiner, join: false);
            late.Load(MainScene.Name);
            late.Do(static () => MatchPeer.Controller(null, waiting: false));
            match.Room.Join(late.Client);
            match.Until(() => late.Get(() => NetworkView.Find(view) is not null), $"the avatar for {joiner}");
            match.Room.Settle();
            match.Room.StepAll();
            return OnlineMatch.On(late, view, static p => p.playerName);
        }
        Assert.Equal("Kept_name", NameSeenBy("Early"));

        OnlineMatch.Do(owner, view, static p => p.TakeDamage(150f));
        match.Until(() => OnlineMatch.On(owner, view, static p => p.isDeath), "the death");
        // The end of the death, two seconds on, also takes back what was bought for this match.
        match.Until(() => owner.Get(static () => StoredProfile.BuyArmour.Value == 0), "the end of the death");
        // Lets the clearing reach the room before the next peer joins, since a join ahead of it
        // could still be given the kept calls.
        match.Room.Settle();
        Assert.NotEqual("Kept_name", NameSeenBy("Late"));
    }

    /// <summary>
    /// The hit is dealt from the killer's peer and its results are read on both peers, because
    /// credit, crate request, ragdoll and alive count are each kept per peer.
    /// </summary>
    [Fact]
    public void A_kill_is_credited_once_to_the_killer_and_the_crate_is_asked_for_once()
    {
        using var match = new OnlineMatch("Killer", "Victim");
        var (killerPeer, victimPeer) = (match.Peers[0], match.Peers[1]);
        // Each peer needs a ragdoll to lay down, and prefabs set on one peer are not seen by the
        // other.
        foreach (var peer in match.Peers)
            peer.Do(static () => OnlineMatchController.Instance!.enemyDeathPrefabs = new[] { RagdollTemplates.Create(FigureLooks.Heroes[0]).Build() });
        int killer = match.Spawn(killerPeer, "Killer", new Vector3(0f, 0f, -10f));
        int victim = match.Spawn(victimPeer, "Victim", Vector3.Zero);

        // The killer's shot, as its peer deals it: it remembers itself as the victim's last hitter there.
        killerPeer.Do(() =>
        {
            var target = OnlineMatch.Avatar(victim);
            // Set on the killer's peer alone, which is why the kill count is expected to be 1
            // there and 0 on the victim's peer.
            target.lastHitEnemy = OnlineMatch.Avatar(killer);
            RPCSender.CallRPC(target.netView, target.SetHurtUI, SendTarget.All, new Vector3(0f, 0f, -10f));
            RPCSender.CallRPC(target.netView, target.TakeDamage, SendTarget.All, 150f, "Killer");
        });
        match.Until(() => match.Peers.All(p => OnlineMatch.On(p, victim, static v => v.isDeath)), "the death on every peer");
        foreach (var peer in match.Peers)
        {
            // Every peer lays the victim's ragdoll down, pushed away from the killer (up and along +Z), and hides the avatar.
            var push = OnlineMatch.On(peer, victim, static v => v.deathBody!.GetComponentInChildren<Rigidbody>()!.Velocity);
            Assert.True(push.Z > 7f && push.Y > 0f, $"pushed {push}");
            Assert.All(OnlineMatch.On(peer, victim, static v => v.GetComponentsInChildren<Renderer>(true)), static r => Assert.False(r.Enabled));
        }
        match.Until(() => match.Peers.All(p => p.Get(static () => BattleHud.Instance!.killReport!.text).Contains("Killer")), "the kill feed on every peer");

        // A later hit and report at zero health bring nothing more.
        victimPeer.Do(() =>
        {
            var self = OnlineMatch.Avatar(victim);
            RPCSender.CallRPC(self.netView, self.UpdateHP, SendTarget.All, 0f, 0f, false, "Killer");
        });
        killerPeer.Do(() =>
        {
            var target = OnlineMatch.Avatar(victim);
            RPCSender.CallRPC(target.netView, target.TakeDamage, SendTarget.All, 50f, "Killer");
        });
        // A long settle, since what is checked next is that nothing further happened and there is
        // no event to wait for.
        match.Room.Settle(300);

        Assert.Equal(1, OnlineMatch.On(killerPeer, killer, static k => k.killCount));
        Assert.Equal("1", killerPeer.Get(static () => BattleHud.Instance!.killText!.text));
        Assert.Equal(0, OnlineMatch.On(victimPeer, killer, static k => k.killCount));
        // Each peer has its own probe on its copy of the victim, so one request here and none on
        // the victim's peer add up to one crate for the room.
        Assert.Equal(1, OnlineMatch.On(killerPeer, victim, static v => v.GetComponent<DropProbe>()!.requests));
        Assert.Equal(0, OnlineMatch.On(victimPeer, victim, static v => v.GetComponent<DropProbe>()!.requests));
        foreach (var peer in match.Peers)
        {
            // The death takes one off the count on each peer; the later hit and report would have
            // lowered it further if they had been taken as another death.
            Assert.Equal(99f, peer.Get(static () => OnlineMatchController.Instance!.AliveCount));
            Assert.DoesNotContain(peer.Get(() => OnlineMatch.Avatar(victim).GameObject), peer.Get(static () => OnlineMatchController.Instance!.playerObjList));
        }
        Assert.Equal("Killer", victimPeer.Get(static () => OnlineMatchController.Instance!.HurtTargetName));
    }

    /// <summary>
    /// The victim's copy still remembers the earlier hitter when someone else deals the last hit,
    /// so the name that comes with the fatal damage has to decide the credit.
    /// </summary>
    [Fact]
    public void An_earlier_hitter_is_not_credited_with_a_kill_someone_else_made()
    {
        using var match = new OnlineMatch("Hitter", "Victim");
        var (hitterPeer, victimPeer) = (match.Peers[0], match.Peers[1]);
        int hitter = match.Spawn(hitterPeer, "Hitter", new Vector3(0f, 0f, -10f));
        int victim = match.Spawn(victimPeer, "Victim", Vector3.Zero);

        hitterPeer.Do(() =>
        {
            var target = OnlineMatch.Avatar(victim);
            target.lastHitEnemy = OnlineMatch.Avatar(hitter);
            // 40 from 100 leaves 60, so the hitter's shot does not kill and the following 80 does.
            RPCSender.CallRPC(target.netView, target.TakeDamage, SendTarget.All, 40f, "Hitter");
            // Then a bot, which the master deals for, finishes the victim off.
            RPCSender.CallRPC(target.netView, target.TakeDamage, SendTarget.All, 80f, "Bot7");
        });
        match.Until(() => match.Peers.All(p => OnlineMatch.On(p, victim, static v => v.isDeath)), "the death on every peer");
        match.Room.Settle();

        // Read on the hitter's own peer, where the hitter is remembered and a wrong credit would
        // appear.
        Assert.Equal(0, OnlineMatch.On(hitterPeer, hitter, static h => h.killCount));
        // The bot is nobody's avatar here, so no ragdoll is laid down for it.
        Assert.All(match.Peers, p => Assert.Null(OnlineMatch.On(p, victim, static v => v.deathBody)));
    }
}
