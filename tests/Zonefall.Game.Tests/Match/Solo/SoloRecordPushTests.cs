/*
 * Checks that collecting the reward adds it to the stored money and, for a logged-in player, that
 * the balances reach the account service. Calls to the service answer through callbacks, so the
 * test pumps the world until each answer has arrived. Registration and the first read of the
 * record must finish before the balances are set and the reward is collected. Without a login only
 * the local sum and the absence of a push are checked.
 */
using Zonefall.Accounts;
using Zonefall.Engine;
using Zonefall.Game.Tests.Frontend;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The end panel's bank button pushing the player's balances to a real account service on loopback.</summary>
public sealed class SoloRecordPushTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case has its own world and
    /// Dispose ends it.
    /// </summary>
    private readonly FrontendWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Collecting_the_reward_banks_it_and_pushes_the_balances_when_a_player_is_logged_in(bool loggedIn)
    {
        await world.StartAccountsAsync();
        string? id = null;
        if (loggedIn)
        {
            AccountLink.Client.Register("soloplayer", "secret1", "Solo One", s => id = s.AccountId, e => Assert.Fail(e.ToString()));
            world.Pump(() => id is not null, "registration");
            var sync = AccountPanelsLayout.Ensure();
            world.Host.Step();
            // Pushes are held until the first read is in; collecting before that would test the
            // hold and not the push.
            world.Pump(() => !sync.PushesHeld, "the first read of the record");
        }
        else new GameObject("AccountSync").AddComponent<AccountDataSync>();
        SoloMatchController? match = null;
        SceneLoader.Register(MainSceneOffline.Name, () =>
        {
            match = MainSceneOffline.Build(TestGround.Build());
            match.playerPrefabs = new[] { SoloStandIns.Hero() };
        });
        SoloScene.RegisterExits();
        world.Host.Load(MainSceneOffline.Name);
        world.Host.Step();
        StoredProfile.Money.Value = 100f;
        StoredProfile.Crystel.Value = 7.5f;
        match!.getMoney = 45f;

        int pulls = 0;
        // Subscribed after the first read has been awaited, so for a logged-in player the count
        // rises only with the pull that follows the push.
        AccountDataSync._instance!.OnGetDataSuccessEvent += () => pulls++;
        match.CollectAndExit();
        world.Host.Step();
        Assert.Equal(145f, StoredProfile.Money.Value);
        if (!loggedIn)
        {
            Assert.Equal(0, AccountDataSync._instance!.PushesInFlight);
            return;
        }
        // The push, and the pull that follows it, settle before the record is read back.
        world.Pump(() => AccountDataSync._instance.PushesInFlight == 0 && pulls > 0, "the push and the pull after it");
        IReadOnlyDictionary<string, AccountRecordEntry>? record = null;
        AccountLink.Client.GetUserData(id!, r => record = r, e => Assert.Fail(e.ToString()));
        world.Pump(() => record is not null, "reading the record back");
        // The record keeps balances as text: 100 + 45 gives "145", and the Crystel balance is
        // stored under the key Diamond.
        Assert.Equal("145", record!["PlayerMoney"].Value);
        Assert.Equal("7.5", record!["Diamond"].Value);
    }
}
