/*
 * Hands account records straight to AccountDataSync.OnGetUserDataSuccess and checks what ends up
 * in Prefs, with no service involved. The constructor first stores local progress, so a test can
 * tell a value that was replaced from one that was kept. Owned items arrive as numbers joined by
 * colons and become one flag per number, while balances arrive as text. Owned reads the flags back
 * over a span wider than the pull writes, so a flag set past the range would show up too.
 */
using System.Globalization;
using Zonefall.Accounts;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>How a pulled record is written over the stored settings, key by key.</summary>
public sealed class AccountPullTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world already exists when the
    /// sync object is created in it.
    /// </summary>
    private readonly FrontendWorld world = new();
    private readonly AccountDataSync sync;

    public AccountPullTests()
    {
        sync = new GameObject("Sync").AddComponent<AccountDataSync>();
        // The device's own progress before the pull: mount 5, heroes 2 and 21, helmets 1 and 30, some money.
        Prefs.SetInt("UnlockParachute5", 1);
        // Members 35, 21 and 30 lie high in their families, so a pull that cleared only the low
        // numbers would leave them behind and fail the whole-record test.
        Prefs.SetInt("UnlockParachute35", 1);
        Prefs.SetInt("2", 1);
        Prefs.SetInt("21", 1);
        Prefs.SetInt("UnlockHelmet1", 1);
        Prefs.SetInt("UnlockHelmet30", 1);
        Prefs.SetFloat("Money", 77f);
        Prefs.SetFloat("Crystel", 8f);
        Prefs.SetInt("Consumption", 3);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// ToDictionary throws on a repeated key, so a case may name a key only once.
    /// </summary>
    private static Dictionary<string, AccountRecordEntry> Record(params (string Key, string Value)[] pairs)
        => pairs.ToDictionary(p => p.Key, p => new AccountRecordEntry { Value = p.Value });

    /// <summary>
    /// Both ends are included, so 0 to 45 checks 46 members, in ascending order. With an empty
    /// prefix the key is the bare number, which is how hero flags are stored.
    /// </summary>
    private static int[] Owned(string prefix, int from, int to)
        => Enumerable.Range(from, to - from + 1).Where(i => Prefs.GetInt(prefix + i.ToString(CultureInfo.InvariantCulture)) == 1).ToArray();

    [Fact]
    public void A_whole_record_replaces_every_flag_of_the_written_ranges_and_both_balances()
    {
        bool raised = false;
        // Subscribed before the call and checked without stepping a frame, so the event has to be
        // raised inside OnGetUserDataSuccess itself.
        sync.OnGetDataSuccessEvent += () => raised = true;
        sync.OnGetUserDataSuccess(Record(("ParachuteID", "0:3:39"), ("CharacterID", "0:6"), ("PlayerMoney", "1500"),
            ("Diamond", "20"), ("Consumption", "50"), ("UnlockHelmet", "0:2")));

        // The list is the full set and not an addition: mounts 5 and 35 from the constructor must
        // be gone.
        Assert.Equal(new[] { 0, 3, 39 }, Owned("UnlockParachute", 0, 45));
        Assert.Equal(new[] { 0, 6 }, Owned("", 0, 30));
        Assert.Equal(new[] { 0, 2 }, Owned("UnlockHelmet", 0, 45));
        Assert.Equal(1500f, Prefs.GetFloat("Money"));
        Assert.Equal(20f, Prefs.GetFloat("Crystel"));
        Assert.Equal(50, Prefs.GetInt("Consumption"));
        Assert.Equal("0:3:39", Prefs.GetString("ParachuteID"));
        Assert.True(raised);
    }

    /// <summary>
    /// One unreadable piece rejects its whole list, so the valid 0 in "0:x" is not written either.
    /// 99999999999 is above the int maximum of 2147483647, and 1e39 is above the float maximum of
    /// about 3.4e38, so it would read as infinity.
    /// </summary>
    public static TheoryData<string, (string Key, string Value)[]> KeptCases => new()
    {
        { "an empty record", Array.Empty<(string, string)>() },
        { "a record with only the spending total", new[] { ("Consumption", "9") } },
        { "junk in every list", new[] { ("ParachuteID", "0:x"), ("CharacterID", "0::6"), ("UnlockHelmet", "1;2") } },
        { "signed and spaced pieces", new[] { ("ParachuteID", "0:-3"), ("CharacterID", "0: 6"), ("UnlockHelmet", "+1") } },
        { "numbers past int", new[] { ("CharacterID", "0:99999999999") } },
        { "unreadable balances", new[] { ("PlayerMoney", "lots"), ("Diamond", "NaN") } },
        { "balances in another culture's format", new[] { ("PlayerMoney", "1500,5"), ("Diamond", "1.234,5") } },
        { "an infinite balance", new[] { ("PlayerMoney", "Infinity"), ("Diamond", "1e39") } },
    };

    [Theory]
    [MemberData(nameof(KeptCases))]
    public void A_key_that_is_missing_or_unreadable_leaves_its_local_values(string why, (string Key, string Value)[] pairs)
    {
        _ = why;
        sync.OnGetUserDataSuccess(Record(pairs));

        // These are the constructor's values. Consumption is left out because one case sends a
        // readable total of 9 for it.
        Assert.Equal(new[] { 5, 35 }, Owned("UnlockParachute", 0, 45));
        Assert.Equal(new[] { 2, 21 }, Owned("", 0, 30));
        Assert.Equal(new[] { 1, 30 }, Owned("UnlockHelmet", 0, 45));
        Assert.Equal(77f, Prefs.GetFloat("Money"));
        Assert.Equal(8f, Prefs.GetFloat("Crystel"));
    }

    [Fact]
    public void Numbers_are_read_in_the_invariant_form_whatever_the_device_culture()
    {
        var before = CultureInfo.CurrentCulture;
        // German text uses a comma for decimals and a dot for groups, so reading "1500.5" by the
        // device culture would give 15005.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            sync.OnGetUserDataSuccess(Record(("PlayerMoney", "1500.5"), ("Diamond", "2.25"), ("Consumption", "40")));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        Assert.Equal(1500.5f, Prefs.GetFloat("Money"));
        Assert.Equal(2.25f, Prefs.GetFloat("Crystel"));
        Assert.Equal(40, Prefs.GetInt("Consumption"));
    }

    [Fact]
    public void Pieces_beyond_the_range_name_no_setting()
    {
        // A number out of range is skipped without voiding its list, unlike an unreadable piece:
        // "0:6:99" still writes 0 and 6. Mount 39 is accepted in the whole-record test, while 40
        // here is not.
        sync.OnGetUserDataSuccess(Record(("CharacterID", "0:6:99"), ("ParachuteID", "0:40"), ("UnlockHelmet", "39")));

        Assert.Equal(new[] { 0, 6 }, Owned("", 0, 30));
        Assert.False(Prefs.HasKey("99"));
        Assert.False(Prefs.HasKey("UnlockParachute40"));
        Assert.False(Prefs.HasKey("UnlockHelmet39"));
        Assert.Equal(new[] { 0 }, Owned("UnlockParachute", 0, 45));
    }

    [Fact]
    public void An_empty_helmet_list_means_no_helmet_and_writes_no_stray_key()
    {
        // A key that is present with empty text clears helmets 1 and 30, whereas a missing key
        // keeps them.
        sync.OnGetUserDataSuccess(Record(("UnlockHelmet", "")));

        Assert.Empty(Owned("UnlockHelmet", 0, 45));
        // Splitting empty text yields one empty piece, which would turn into the bare prefix as a
        // key if it were not filtered out.
        Assert.False(Prefs.HasKey("UnlockHelmet"));
    }
}
