/*
 * Runs the account sync against a real service: settings go out as matching arrays of keys and
 * values, and a successful push is followed by a pull that writes the record back over the stored
 * settings. SignedUpAsync has to come first in a test, since it starts the service, registers an
 * account and waits until pushes are no longer held. Tests then step frames until a counter, a
 * flag or a log line shows that an answer was handled, and look at the service's side through
 * ServerRecord. Order matters, because a pull that arrives late can overwrite values a test has
 * just set.
 */
using System.Globalization;
using Zonefall.Accounts;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>Pushes to a real account service on loopback, and the pulls that follow them.</summary>
public sealed class AccountPushTests : IDisposable
{
    private readonly FrontendWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A registered, logged-in account and the sync object, settled after its first frame.</summary>
    private async Task<(AccountDataSync Sync, string Id)> SignedUpAsync(string user = "player1")
    {
        // Starting the service also points AccountLink.Client at it, so this must come before the
        // registration.
        await world.StartAccountsAsync();
        string? id = null;
        AccountLink.Client.Register(user, "secret1", "Player" + user, s => id = s.AccountId, e => Assert.Fail(e.ToString()));
        world.Pump(() => id is not null, "registration");
        var sync = AccountPanelsLayout.Ensure();
        world.Host.Step();
        // While pushes are held, UpdatePlayerData does not deliver its values, so a test that went
        // on before this read was in would lose its first push.
        world.Pump(() => !sync.PushesHeld, "the kept session's first read");
        return (sync, id!);
    }

    private Dictionary<string, string> ServerRecord(string id)
    {
        // Asks the client directly and only captures the answer, so this read does not write the
        // record over the stored settings as a pull through the sync object does.
        IReadOnlyDictionary<string, AccountRecordEntry>? record = null;
        AccountLink.Client.GetUserData(id, r => record = r, e => Assert.Fail(e.ToString()));
        // Waiting steps frames, so answers still outstanding for the sync object may be handled
        // during this call too.
        world.Pump(() => record is not null, "reading the record back");
        return record!.ToDictionary(p => p.Key, p => p.Value.Value);
    }

    private void PushAndSettle(AccountDataSync sync, string[] keys, string[] values)
    {
        // The handler is added before the push so the pull cannot be missed, and each call counts
        // from its own zero, which leaves out pulls finished earlier.
        int pulls = 0;
        sync.OnGetDataSuccessEvent += () => pulls++;
        sync.UpdatePlayerData(keys, values);
        world.Pump(() => pulls > 0 && sync.PushesInFlight == 0, "the push and the pull after it");
    }

    [Fact]
    public async Task The_full_upload_of_a_fresh_device_sends_all_six_keys_and_lists_no_helmet_it_does_not_own()
    {
        var (sync, id) = await SignedUpAsync();
        Prefs.SetFloat("Money", 250f);
        Prefs.SetFloat("Crystel", 12.5f);
        Prefs.SetInt("Consumption", 7);
        int pulls = 0;
        sync.OnGetDataSuccessEvent += () => pulls++;

        LoginPanel.UploadUserData();
        world.Pump(() => pulls > 0, "the upload's pull");

        // Money travels as PlayerMoney and Crystel as Diamond. Having no helmet is sent as empty
        // text and not left out, because a missing key makes a later pull keep whatever helmets
        // the device has.
        Assert.Equal(new Dictionary<string, string>
        {
            ["ParachuteID"] = "0",
            ["CharacterID"] = "0",
            ["PlayerMoney"] = "250",
            ["Diamond"] = "12.5",
            ["Consumption"] = "7",
            ["UnlockHelmet"] = "",
        }, ServerRecord(id));
    }

    /// <summary>
    /// The columns are a label, the arrangement, the keys, the values, the expected key=value pairs
    /// and a key that must not change. An empty values array tells the test to work the values out
    /// from the settings. The arrangement is a delegate so that it runs inside the test, once the
    /// world exists and the first upload has settled.
    /// </summary>
    public static TheoryData<string, Action, string[], string[], string, string> PushCases => new()
    {
        {
            "owned lists in ascending order", () => { Prefs.SetInt("UnlockParachute7", 1); Prefs.SetInt("UnlockParachute3", 1); Prefs.SetInt("11", 1); Prefs.SetInt("UnlockHelmet0", 1); Prefs.SetInt("UnlockHelmet38", 1); },
            new[] { "ParachuteID", "CharacterID", "UnlockHelmet" }, new string[0], "ParachuteID=0:3:7 CharacterID=0:11 UnlockHelmet=0:38", ""
        },
        {
            "one key, with both balances beside it", () => { Prefs.SetFloat("Money", 1234.5f); Prefs.SetFloat("Crystel", 3f); },
            new[] { "Consumption" }, new[] { "40" }, "Consumption=40 PlayerMoney=1234.5 Diamond=3", "CharacterID"
        },
        {
            "balances given are the ones sent", () => Prefs.SetFloat("Money", 10f),
            new[] { "PlayerMoney", "Diamond" }, new[] { "99", "5" }, "PlayerMoney=99 Diamond=5", ""
        },
    };

    [Theory]
    [MemberData(nameof(PushCases))]
    public async Task A_push_writes_its_keys_and_both_balances_and_leaves_the_others(string why, Action arrange, string[] keys, string[] values,
        string expected, string untouched)
    {
        _ = why;
        var (sync, id) = await SignedUpAsync();
        // The upload's own read must be answered before the arrangement, or its answer would reset what is arranged.
        int uploadPulls = 0;
        sync.OnGetDataSuccessEvent += () => uploadPulls++;
        LoginPanel.UploadUserData();
        // Six is the number of keys in a full upload. ServerRecord stands last because it makes a
        // request and steps frames itself, so it runs only once the two local conditions hold.
        world.Pump(() => uploadPulls > 0 && sync.PushesInFlight == 0 && ServerRecord(id).Count == 6, "the first upload and its read");
        arrange();
        var before = ServerRecord(id);
        var previous = CultureInfo.CurrentCulture;
        // Under German formatting 1234.5 would become "1234,5", so the expected dot shows that
        // values are written independently of the device culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // Computed inside the changed culture on purpose, since CurrentValue is where a
            // balance is turned into text.
            var sent = values.Length == keys.Length ? values : keys.Select(AccountRecord.CurrentValue).ToArray();
            PushAndSettle(sync, keys, sent);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        var after = ServerRecord(id);
        // Pairs are split at spaces and then at the equals sign, so an expected value may contain
        // neither; lists are joined by colons and fit.
        foreach (var pair in expected.Split(' '))
        {
            var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            Assert.Equal(value, after[key]);
        }
        if (untouched.Length > 0) Assert.Equal(before[untouched], after[untouched]);
    }

    [Fact]
    public async Task The_pull_after_a_push_reads_the_signed_in_account_whatever_id_is_stored()
    {
        var (sync, _) = await SignedUpAsync();
        Prefs.SetString("QuorvanId", "someone-else");
        Prefs.SetFloat("Money", 42f);

        PushAndSettle(sync, new[] { "Consumption" }, new[] { "1" });

        // The push of Consumption carried the balance of 42 with it, so the pull from the
        // signed-in account writes the same 42 back. A refused read logs 1041, as the failed-read
        // test below relies on, so its absence shows that the other id was not used.
        Assert.Equal(42f, Prefs.GetFloat("Money"));
        Assert.DoesNotContain(world.LogLines, l => l.Contains("1041"));
    }

    [Fact]
    public async Task A_read_overtaken_by_a_push_is_dropped_so_the_push_is_never_undone()
    {
        var (sync, id) = await SignedUpAsync();
        Prefs.SetFloat("Money", 1000f);
        PushAndSettle(sync, new[] { "PlayerMoney" }, new[] { "1000" });

        // A read goes out, then a purchase is pushed before its answer is in: the stale 1000 must never come back.
        sync.GetUserData(id);
        // The local balance drops before the push, so for a moment the service still holds 1000
        // while the device holds 700, and the outstanding read may carry either.
        Prefs.SetFloat("Money", 700f);
        sync.UpdatePlayerData(new[] { "PlayerMoney" }, new[] { "700" });
        // Checked after every frame and not once at the end, so a brief return to 1000 that the
        // next pull corrects would fail as well.
        world.PumpFor(TimeSpan.FromMilliseconds(600), () => Prefs.GetFloat("Money") != 700f, "the purchase was undone by an old read");

        Assert.Equal("700", ServerRecord(id)["PlayerMoney"]);
    }

    [Fact]
    public async Task After_a_failed_read_following_a_sign_in_nothing_is_pushed_until_a_read_succeeds()
    {
        var (sync, id) = await SignedUpAsync();
        LoginPanel.UploadUserData();
        world.Pump(() => sync.PushesInFlight == 0 && ServerRecord(id).Count == 6, "the first upload");

        // This id is not the registered account's, so the service refuses the read and pushes stay
        // held.
        sync.OnSignedIn("not-my-account");
        world.Pump(() => world.LogLines.Any(l => l.Contains("1041")), "the refused read");
        Assert.True(sync.PushesHeld);
        Assert.True(sync.LoginObj!.ActiveSelf, "the account panel comes back with the error");
        var tip = sync.LoginObj.GetComponent<LoginPanel>()!.LoginTipText!;
        Assert.True(tip.GameObject.ActiveSelf);

        Prefs.SetFloat("Money", 5f);
        sync.UpdatePlayerData(new[] { "PlayerMoney" }, new[] { "5" });
        // The held push asked for the record again; once it is read, pushes go through.
        world.Pump(() => !sync.PushesHeld, "a successful read");
        // Still "0", so the held push was dropped and not queued: its only effect was to ask for
        // the record again.
        Assert.Equal("0", ServerRecord(id)["PlayerMoney"]);
        // Set a second time because the successful read has just written the service's 0 over the
        // local 5.
        Prefs.SetFloat("Money", 5f);
        PushAndSettle(sync, new[] { "PlayerMoney" }, new[] { "5" });
        Assert.Equal("5", ServerRecord(id)["PlayerMoney"]);
    }

    [Fact]
    public async Task A_failed_push_hides_the_overlay_and_changes_nothing_stored()
    {
        var (sync, _) = await SignedUpAsync();
        Prefs.SetFloat("Money", 31f);
        sync.UpdatePlayerData(new[] { "No Spaces Allowed" }, new[] { "1" });
        Assert.True(sync.LoadingObj!.ActiveSelf);
        // Waits on the in-flight count and not on a pull, because a refused push still leaves the
        // count but need not be followed by a pull.
        world.Pump(() => sync.PushesInFlight == 0, "the refused push");

        Assert.False(sync.LoadingObj.ActiveSelf);
        Assert.Equal(31f, Prefs.GetFloat("Money"));
    }

    /// <summary>
    /// The first row repeats a key and the second has more values than keys.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Consumption", "Consumption" }, new[] { "1", "2" })]
    [InlineData(new[] { "Consumption" }, new[] { "1", "2" })]
    public async Task Keys_and_values_that_do_not_pair_up_are_refused_before_anything_is_sent(string[] keys, string[] values)
    {
        var (sync, _) = await SignedUpAsync();
        sync.UpdatePlayerData(keys, values);
        // Checked without stepping a frame: a push that starts is counted and shows the overlay
        // within the call, so zero here means none was begun.
        Assert.Equal(0, sync.PushesInFlight);
        Assert.False(sync.LoadingObj!.ActiveSelf);
    }
}
