/*
 * Ends the solo road with steps that share one Fight object: a step notes a value as it begins,
 * and its later checks compare against that. The hero must have landed with a loaded rifle in
 * hand, because the first step only aims and holds the fire button. PlaceBot brings in the bots
 * and AimAt steers the camera, while results are read from the HUD, the stored profile and finally
 * the account service. The order matters, since the last step compares the service's record with
 * the balance banked just before it.
 */
using System.Globalization;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Playthrough;

/// <summary>The solo road's second half: a fight, a wound and its healing, the player's fall, the reward banked.</summary>
public static partial class SoloRoad
{
    /// <summary>What the second half remembers between its steps.</summary>
    private sealed class Fight
    {
        public GameObject? Target;
        public float HealthBefore = float.NaN;
        public float LowestHealth = float.MaxValue;
        public float CoinsBefore;
        public float Reward = float.NaN;
        /// <summary>
        /// Null until the service answers; then the coins as text, an empty string if the record
        /// has no such entry, or the error.
        /// </summary>
        public string? RecordedCoins;
        public bool RecordAsked;
    }

    private static Playthrough FightAndBank(this Playthrough script)
    {
        var fight = new Fight();
        var input = script.Input;
        return script
            .Step("a bot comes into view and the player shoots it until it dies",
                begin: () =>
                {
                    fight.Target = PlaceBot(ahead: 12f, aside: 0f);
                    // The button stays held over the following frames until this step's check
                    // releases it.
                    input.Hold("Fire");
                },
                until: () =>
                {
                    // Aimed again at each check, because the bot can move and AimAt closes only
                    // half of the pitch error per call.
                    AimAt(fight.Target);
                    // The whole text must be "1", so the step relies on no kill having been
                    // counted earlier.
                    return HudText(static h => h.killText) == "1";
                },
                seconds: 60f,
                check: () =>
                {
                    input.Release("Fire");
                    // Either count can prove the shots, as a reload refills the magazine from the
                    // reserve: 12/60 passes on the magazine, 30/30 on the reserve, while 30/60
                    // fails.
                    return Magazine() < 30 || Reserve() < 60 ? null : "the rifle fired no round";
                },
                shows: static () => $"kills {HudText(static h => h.killText)}, alive {HudText(static h => h.aliveText)}, ammunition {HudText(static h => h.bulletCount01)}")
            .Step("another bot's shots hurt the player",
                begin: () =>
                {
                    // Read before the bot is placed, so that any loss it causes lies below this
                    // value.
                    fight.HealthBefore = HealthValue();
                    fight.Target = PlaceBot(ahead: 10f, aside: 6f);
                },
                until: () => HealthValue() < fight.HealthBefore,
                seconds: 60f,
                shows: static () => $"health {Health()}")
            .Step("a medical kit is picked up and heals the player",
                begin: () =>
                {
                    Drop(LootTemplates.PropsRoot + LootTemplates.MedicalKit, Hero!.Transform.Position + Hero.Transform.Forward * 0.5f);
                    fight.LowestHealth = HealthValue();
                },
                until: () =>
                {
                    float now = HealthValue();
                    fight.LowestHealth = MathF.Min(fight.LowestHealth, now);
                    // The kit is taken from the pick list, then used from the kit button.
                    if (Clock.FrameCount % 6 == 0) { if (HudText(static h => h.medical) is "0" or "?") TapPickRows(); else Controls.Tap("Medical"); }
                    // Healing is measured from the lowest point, as shots may still land while the
                    // kit is fetched: from 14 down to 9 and up to 12 counts as healed, though 12
                    // is below the start.
                    return now > fight.LowestHealth;
                },
                seconds: 30f,
                shows: () => $"health {Health()} after {fight.LowestHealth:0.##}, kits {HudText(static h => h.medical)}")
            .Step("the bots bring the player down and the end panel shows the reward",
                until: static () => Hud?.deathPanel is { ActiveInHierarchy: true } && PlayerView.CanPress("CollectButton"),
                seconds: 120f,
                check: () =>
                {
                    // The label may carry a plus sign, so "+35" is read as 35.
                    string reward = HudText(static h => h.jiangli).Replace("+", "", StringComparison.Ordinal).Trim();
                    if (!float.TryParse(reward, NumberStyles.Float, CultureInfo.InvariantCulture, out fight.Reward)) return $"the reward reads '{reward}'";
                    return fight.Reward > 0f ? null : "the reward is nothing";
                },
                shows: static () => $"{HudText(static h => h.EndTips)}, rank {HudText(static h => h.dapaiming)}, kills {HudText(static h => h.jishashu)}, reward {HudText(static h => h.jiangli)}")
            .Step("the collect button banks the reward and the menu shows the coins",
                begin: () =>
                {
                    // Noted before the press, which sets off the banking; read later, it might
                    // already include the reward.
                    fight.CoinsBefore = StoredProfile.Money.Value;
                    PlayerView.Press("CollectButton");
                },
                until: static () => FrontEndSteps.Scene == BeginScene.Name && PlayerView.CanPress("Solo"),
                seconds: 30f,
                check: () =>
                {
                    float expected = fight.CoinsBefore + fight.Reward;
                    if (StoredProfile.Money.Value != expected) return $"the stored coins are {StoredProfile.Money.Value}, not {expected}";
                    // Thousands separators are dropped before comparing, so "1,250" matches an
                    // expected 1250.
                    string shown = FrontEndSteps.MenuCoins.Replace(",", "", StringComparison.Ordinal);
                    return shown == expected.ToString("0", CultureInfo.InvariantCulture) ? null : $"the menu shows {FrontEndSteps.MenuCoins} coins, not {expected}";
                },
                shows: static () => $"coins {FrontEndSteps.MenuCoins}, kills stored {StoredProfile.KillSource.Value}")
            .Step("the account record holds the new balance",
                until: () =>
                {
                    var sync = AccountDataSync._instance;
                    // Asks once, and only when no push is held or in flight, so the answer is not
                    // an older balance that a waiting push is about to replace.
                    if (!fight.RecordAsked && sync.IsAlive() && sync!.PushesInFlight == 0 && !sync.PushesHeld)
                    {
                        // Set before the call, so later frames wait for the answer instead of
                        // sending another request.
                        fight.RecordAsked = true;
                        AccountLink.Client.GetUserData(StoredProfile.QuorvanId.Value,
                            data => fight.RecordedCoins = data.TryGetValue("PlayerMoney", out var money) ? money.Value : "",
                            error => fight.RecordedCoins = "error " + error);
                    }
                    return fight.RecordedCoins is not null;
                },
                seconds: 30f,
                realTime: true,
                check: () => fight.RecordedCoins == StoredProfile.Money.Value.ToString(CultureInfo.CurrentCulture) ? null
                    : $"the record says {fight.RecordedCoins}, the machine {StoredProfile.Money.Value}",
                shows: () => $"record coins {fight.RecordedCoins}");
    }

    /// <summary>
    /// One of the match's own bots, placed on the ground ahead of the player (and to the side) and enlisted in the
    /// nearest spawn area as the area's own bots are: armed, on its way points and counted in the match.
    /// </summary>
    private static GameObject PlaceBot(float ahead, float aside)
    {
        var match = Match ?? throw new InvalidOperationException("no solo match");
        if (match.enemyPrefabs.Length == 0) throw new InvalidOperationException("the match has no bot templates");
        var hero = Hero!.Transform;
        // Height is taken out of the heading so that a hero looking up or down does not change the
        // distance ahead.
        var flat = Vector3.Normalize(new Vector3(hero.Forward.X, 0f, hero.Forward.Z));
        // A quarter turn of the heading on the ground plane: facing (0, 0, 1) gives (1, 0, 0), so
        // ahead 10 and aside 6 land at (6, 0, 10) from the hero.
        var side = new Vector3(flat.Z, 0f, -flat.X);
        var at = hero.Position + flat * ahead + side * aside;
        // Starting 50 above and reaching 100 down, the ray finds terrain up to 50 higher or lower
        // than the hero; without a hit the bot keeps the hero's height.
        if (Physics.Raycast(at + Vector3.UnitY * 50f, -Vector3.UnitY, out var ground, 100f, MatchSteps.TerrainLayerMask)) at = ground.Point;
        // Turned against the player's heading, so it faces back towards the player's side.
        var bot = EngineObject.Instantiate(match.enemyPrefabs[0], at, MathX.LookRotation(-flat, Vector3.UnitY));
        EnemyCreatTriggerOffline? area = null;
        foreach (var a in GameObject.FindObjectsOfType<EnemyCreatTriggerOffline>())
            if (area is null || Vector3.DistanceSquared(a.Transform.Position, at) < Vector3.DistanceSquared(area.Transform.Position, at)) area = a;
        if (area is null) throw new InvalidOperationException("the match has no spawn area");
        area.Enlist(bot, match, fromAir: false);
        return bot;
    }

    /// <summary>Turns the camera so its centre, where the shots go, lies on the bot's chest, as a player's thumb would.</summary>
    private static void AimAt(GameObject? bot)
    {
        if (!bot.IsAlive() || PlayerCamera.Instance is not { } cam || Hero?.playerCamera is not { } view) return;
        var chest = bot!.Transform.Position + Vector3.UnitY * 1.2f;
        var eye = view.Transform.Position;
        var to = chest - eye;
        // The camera sits on the far side of the look point from where it looks: read the orbit's own conventions.
        var behind = PlayerCamera.OrbitOffset(0f, 0f, 1f);
        // The yaw at which the camera looks when the orbit's x is 0, taken opposite to its offset:
        // an offset of (0, 0, -1) gives 0 degrees, (1, 0, 0) gives -90.
        float baseYaw = MathF.Atan2(-behind.X, -behind.Z);
        cam.x = (MathF.Atan2(to.X, to.Z) - baseYaw) * 180f / MathF.PI;
        // Pitch by feedback, the way a thumb corrects: a larger orbit pitch looks down when it lifts the camera.
        float sign = PlayerCamera.OrbitOffset(0f, 20f, 1f).Y > 0f ? 1f : -1f;
        // Rounding can push a unit vector's Y just past 1, where Asin returns NaN; the clamp
        // prevents that.
        float want = MathF.Asin(Math.Clamp(Vector3.Normalize(to).Y, -1f, 1f));
        float have = MathF.Asin(Math.Clamp(view.Transform.Forward.Y, -1f, 1f));
        // Looking level at a target 10 degrees below gives a correction of 5 degrees, in the
        // direction that sign says lowers the view; repeated calls close the rest.
        cam.y += (have - want) * 180f / MathF.PI * 0.5f * sign;
    }

    /// <summary>
    /// NaN without a health bar makes the steps' comparisons false, so they wait rather than pass.
    /// </summary>
    private static float HealthValue() => Hud?.playerHpSlider is { } hp ? hp.Value : float.NaN;
}
