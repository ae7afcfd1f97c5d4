/*
 * Compares the game's stored settings with the raw preference store. A table of expected keys,
 * types and defaults is held against StoredSettings.Schema, and each listed entry is written
 * through its typed accessor and read back by plain key. Read and Write go through the typed
 * entries while Raw goes past them to Prefs, so a match confirms both the key and the type. Later
 * tests cover allocation, which code may call Prefs by key, the profile component and the
 * remembered password. The tests rely on a store in which the keys they have not written are
 * absent.
 */
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Tests.Support;

namespace Zonefall.Game.Tests.Foundation;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so each case has its own fixture and
    /// Dispose releases it before the next case of this class begins. Expectations about absent
    /// keys depend on that.
    /// </summary>
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>Every stored key (a family by its prefix, the hero flags by the empty prefix), its type and its default on read.</summary>
    public static TheoryData<string, bool, StoredSettingType, object> FreshDefaults => new()
    {
        { "Money", false, StoredSettingType.Float, 0f },
        { "Crystel", false, StoredSettingType.Float, 0f },
        { "Consumption", false, StoredSettingType.Int, 0 },
        { "FreeMoney", false, StoredSettingType.Int, 0 },
        { "AllSource", false, StoredSettingType.Float, 0f },
        { "KillSource", false, StoredSettingType.Float, 0f },
        { "FirstCount", false, StoredSettingType.Float, 0f },
        { "", true, StoredSettingType.Int, 0 },
        { "Skin", false, StoredSettingType.Int, 0 },
        { "Parachute", false, StoredSettingType.Int, 0 },
        { "Helmet", false, StoredSettingType.Int, -1 },
        { "UnlockParachute", true, StoredSettingType.Int, 0 },
        { "UnlockHelmet", true, StoredSettingType.Int, 0 },
        { "HelmetHp", true, StoredSettingType.Int, 0 },
        { "RoleHp", true, StoredSettingType.Int, 100 },
        { "HelmetProperties", true, StoredSettingType.Int, 0 },
        { "ArmourProperties", true, StoredSettingType.Int, 0 },
        { "BuyHelmet", false, StoredSettingType.Int, 0 },
        { "BuyArmour", false, StoredSettingType.Int, 0 },
        { "BuyMedical", false, StoredSettingType.Int, 0 },
        { "Parachute", true, StoredSettingType.Int, 0 },
        { "Head", false, StoredSettingType.Int, 0 },
        { "Head", true, StoredSettingType.Int, 0 },
        { "Hair", false, StoredSettingType.Int, 0 },
        { "Hair", true, StoredSettingType.Int, 0 },
        { "Acc", false, StoredSettingType.Int, 0 },
        { "Acc", true, StoredSettingType.Int, 0 },
        { "Body", false, StoredSettingType.Int, 0 },
        { "Body", true, StoredSettingType.Int, 0 },
        { "PlayerName", false, StoredSettingType.String, "" },
        { "UserId", false, StoredSettingType.String, "" },
        { "UserPassword", false, StoredSettingType.String, "" },
        { "QuorvanId", false, StoredSettingType.String, "" },
        { "IsGuests", false, StoredSettingType.Int, 0 },
        { "ShowPassword", false, StoredSettingType.Int, 0 },
        { "Nickname", false, StoredSettingType.String, "" },
        { "CharacterID", false, StoredSettingType.String, "0" },
        { "ParachuteID", false, StoredSettingType.String, "0" },
        { "LanguageType", false, StoredSettingType.String, "English" },
        { "Language", false, StoredSettingType.String, "English" },
        { "Volum", false, StoredSettingType.Float, 1f },
        { "Volume", false, StoredSettingType.Float, 1f },
        { "TurnSpeed", false, StoredSettingType.Float, 2f },
        { "LingMin", false, StoredSettingType.Float, 1.5f },
        { "isDisconnect", false, StoredSettingType.Int, 0 },
        { "Pic", true, StoredSettingType.String, "" },
        { "Link", true, StoredSettingType.String, "" },
        { "Pro", true, StoredSettingType.Int, 0 },
    };

    /// <summary>A value unlike any default, to write through an entry and read back raw.</summary>
    private static object Sample(StoredSettingType type) => type switch
    {
        StoredSettingType.Int => 42,
        StoredSettingType.Float => 4.5f,
        _ => "sample",
    };

    /// <summary>
    /// The fallbacks, -999 and "absent", equal no listed default and no Sample value. If an entry
    /// wrote under another key, the fallback comes back and the comparison fails instead of passing
    /// by chance.
    /// </summary>
    private static object Raw(string key, StoredSettingType type) => type switch
    {
        StoredSettingType.Int => Prefs.GetInt(key, -999),
        StoredSettingType.Float => Prefs.GetFloat(key, -999f),
        _ => Prefs.GetString(key, "absent"),
    };

    /// <summary>Reads and writes an entry the way game code does: through its typed accessor.</summary>
    private static object Read(StoredSetting entry, int member) => entry switch
    {
        StoredValue<int> v => v.Value,
        StoredValue<float> v => v.Value,
        StoredValue<string> v => v.Value,
        StoredFamily<int> f => f[member],
        StoredFamily<string> f => f[member],
        _ => throw new InvalidOperationException($"no reader for {entry}"),
    };

    /// <summary>
    /// The casts unbox, so value must have exactly the entry's type: an int handed to a float entry
    /// throws InvalidCastException and is not converted. Only families use member.
    /// </summary>
    private static void Write(StoredSetting entry, int member, object value)
    {
        switch (entry)
        {
            case StoredValue<int> v: v.Value = (int)value; break;
            case StoredValue<float> v: v.Value = (float)value; break;
            case StoredValue<string> v: v.Value = (string)value; break;
            case StoredFamily<int> f: f[member] = (int)value; break;
            case StoredFamily<string> f: f[member] = (string)value; break;
            // A kind without a case, such as a family of floats, stops the test here; adding one
            // to the schema means extending both this switch and the one in Read.
            default: throw new InvalidOperationException($"no writer for {entry}");
        }
    }

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void Each_key_reads_its_default_on_a_fresh_store_and_is_written_under_its_key_with_its_type(string key, bool family, StoredSettingType type, object expected)
    {
        // One key text may name both a single value and a family, as "Parachute" and "Head" do, so
        // the lookup matches on the pair. Assert.Single fails when the schema lacks the entry and
        // also when it holds it twice.
        var entry = Assert.Single(StoredSettings.Schema, s => s.Key == key && s.IsFamily == family);
        Assert.Equal(type, entry.Type);
        Assert.Equal(expected, entry.DefaultValue);
        // Member 3 is the sample for a family, and a single value ignores the number. This must
        // come before the write below, because the default shows only while the key is absent.
        Assert.Equal(expected, Read(entry, 3));

        // "RoleHp" becomes "RoleHp3", the hero flags with their empty prefix become "3", and a
        // single value such as "Money" keeps its key.
        var stored = family ? key + "3" : key;
        Write(entry, 3, Sample(type));
        Assert.Equal(Sample(type), Raw(stored, type));
        Assert.Equal(Sample(type), Read(entry, 3));
        // A write to one member must not reach its neighbour: after RoleHp[3] is set to 42,
        // RoleHp[4] still reads 100.
        if (family) Assert.Equal(expected, Read(entry, 4));
    }

    [Fact]
    public void The_schema_holds_no_key_beyond_the_listed_ones_and_every_typed_entry_is_in_it()
    {
        // Covers the opposite direction to the theory above, which finds each listed key in the
        // schema: a new schema entry without a row in FreshDefaults fails here.
        var listed = FreshDefaults.Select(row => ((string)row[0], (bool)row[1])).ToHashSet();
        Assert.Empty(StoredSettings.Schema.Where(s => !listed.Contains((s.Key, s.IsFamily))).Select(s => s.Key));

        // GetFields returns public fields only, and GetValue(null) needs them to be static, so an
        // entry has to be declared that way to be seen. Comparing sets ignores order but fails on
        // an entry missing from either side.
        var typed = typeof(StoredProfile).GetFields().Where(f => f.FieldType.IsAssignableTo(typeof(StoredSetting))).Select(f => (StoredSetting)f.GetValue(null)!);
        Assert.Equal(StoredSettings.Schema.ToHashSet(), typed.ToHashSet());
    }

    [Fact]
    public void Schema_keys_are_unique_per_kind_and_families_use_bare_decimal_suffixes()
    {
        // Grouping by the pair lets "Head" exist once as a value and once as a family, while two
        // entries of the same kind under one key would share storage and are reported.
        var duplicates = StoredSettings.Schema.GroupBy(s => (s.Key, s.IsFamily)).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
        Assert.Equal("HelmetHp3", StoredSettings.Family("HelmetHp", 3));
        Assert.Equal("UnlockParachute10", StoredSettings.Family("UnlockParachute", 10));
        Assert.Equal("6", StoredSettings.HeroFlag(6));
        // Members past the keys made once are built on demand under the same rule.
        StoredProfile.UnlockParachute[100] = 1;
        Assert.Equal(1, Prefs.GetInt("UnlockParachute100"));
        StoredProfile.HeroOwned[6] = 1;
        Assert.Equal(1, Prefs.GetInt("6"));
    }

    [Fact]
    public void A_caller_with_its_own_default_reads_it_only_while_the_key_is_absent()
    {
        // Value falls back on the entry's own default and GetOr on the caller's, so an absent
        // Helmet reads as -1 from one and 0 from the other. Once 2 is stored both return 2, and
        // Delete brings the -1 back.
        Assert.Equal(-1, StoredProfile.Helmet.Value);
        Assert.Equal(0, StoredProfile.Helmet.GetOr(0));
        Assert.False(StoredProfile.Helmet.IsStored);

        StoredProfile.Helmet.Value = 2;
        Assert.Equal(2, StoredProfile.Helmet.GetOr(0));
        Assert.True(StoredProfile.Helmet.IsStored);
        StoredProfile.Helmet.Delete();
        Assert.Equal(-1, StoredProfile.Helmet.Value);
    }

    /// <summary>
    /// Counts the bytes this thread allocates over 100 calls, so read has to do its work on the
    /// calling thread to be measured.
    /// </summary>
    private static long Allocated(Action read)
    {
        // An unmeasured first call takes the one-time costs, such as compiling the lambda, out of
        // the count.
        read();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) read();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_read_through_an_entry_allocates_no_more_than_the_store_itself()
    {
        // Reads run every frame: the typed entry may neither box a value nor build a family member's key.
        float sink = 0f;
        // Both sides run through the same loop, so whatever Prefs itself allocates cancels out.
        // Boxing one int or float per read would add 24 bytes each time on a 64-bit runtime, or
        // 2400 over the loop, and break the equality.
        Assert.Equal(Allocated(() => sink += Prefs.GetFloat("Volum", 1f)), Allocated(() => sink += StoredProfile.Volum.Value));
        Assert.Equal(Allocated(() => sink += Prefs.GetInt("RoleHp3", 100)), Allocated(() => sink += StoredProfile.RoleHp[3]));
        Assert.Equal(Allocated(() => sink += Prefs.GetString("LanguageType", "English").Length), Allocated(() => sink += StoredProfile.LanguageType.Value.Length));
    }

    [Fact]
    public void Game_code_reaches_the_store_by_key_only_through_the_typed_entries()
    {
        // Prefs.Save is not in this list, so calling it from elsewhere in the game is allowed; the
        // rule covers access by key.
        string[] keyed = { "GetInt", "GetFloat", "GetString", "SetInt", "SetFloat", "SetString", "HasKey", "DeleteKey" };
        string[] entryTypes = { "Zonefall.Game.StoredValue`1", "Zonefall.Game.StoredFamily`1", "Zonefall.Game.PrefsAccess`1" };
        // Matches on full names, where `1 is the runtime's suffix for a generic type with one
        // parameter. Renaming Prefs, one of its methods or an entry type means changing these
        // strings too.
        string[] Bypasses(GameCode code) => code.Calls
            .Where(c => keyed.Any(m => c.Callee == "Zonefall.Engine.Prefs." + m) && !entryTypes.Contains(c.CallerType))
            .Select(static c => $"{c.Caller} calls {c.Callee}")
            .Distinct()
            .ToArray();

        // Keeps the test from passing on nothing: if the call list were empty or its names had
        // another form, Bypasses would report no calls at all. Finding one known call first rules
        // that out.
        Assert.Contains(GameCode.Shipped.Calls, static c => c.CallerType == "Zonefall.Game.StoredValue`1" && c.Callee == "Zonefall.Engine.Prefs.HasKey");
        var bypasses = Bypasses(GameCode.Shipped);
        Assert.True(bypasses.Length == 0, string.Join(Environment.NewLine, bypasses));
        // The tests reach the store directly, and the same check finds them.
        Assert.Contains("Zonefall.Game.Tests.Foundation.StoredSettingsTests.Raw calls Zonefall.Engine.Prefs.GetFloat", Bypasses(GameCode.Read(typeof(StoredSettingsTests).Assembly.Location)));
    }

    [Fact]
    public void Creating_profile_settings_owns_index_zero_of_every_family_and_survives_a_scene_load()
    {
        SceneLoader.Register("ProfileTestNext", static () => { });
        var profile = new GameObject("Profile").AddComponent<ProfileSettings>();
        Assert.Same(profile, ProfileSettings.Instance);

        // No setter has run, so these ones come from creating the component. Member 1 still reads
        // 0, which shows that ownership was not granted across the whole family.
        Assert.Equal(1, profile.GetHasParachute(0));
        Assert.Equal(1, profile.GetHasHead(0));
        Assert.Equal(1, profile.GetHasHair(0));
        Assert.Equal(1, profile.GetHasAcc(0));
        Assert.Equal(1, profile.GetHasBody(0));
        Assert.Equal(0, profile.GetHasParachute(1));

        // A frame is stepped after the load and before the check, so the component has to outlive
        // the scene change and not just the call that asks for it.
        fx.Host.Load("ProfileTestNext");
        fx.Host.Step();
        Assert.True(profile.IsAlive());
    }

    [Theory]
    [InlineData(100f, 50f, 0f, 150f)]
    [InlineData(100f, 0f, 150f, -50f)]
    [InlineData(0f, 20f, 5f, 15f)]
    public void Coin_accessors_add_and_subtract_without_a_floor(float start, float add, float subtract, float expected)
    {
        // Written by raw key before the component exists, so GetMoney has to pick up a balance
        // that was already stored.
        Prefs.SetFloat("Money", start);
        var profile = new GameObject("Profile").AddComponent<ProfileSettings>();
        // A zero in the row means the accessor is not called. In the second row 100 - 150 gives
        // -50, which must be stored as it is and not raised to zero.
        if (add != 0f) profile.AddMoney(add);
        if (subtract != 0f) profile.SubtractMoney(subtract);
        Assert.Equal(expected, profile.GetMoney());
        Assert.Equal(expected, Prefs.GetFloat("Money"));
    }

    [Fact]
    public void Choosing_a_mount_does_not_mark_it_owned_and_near_twin_keys_stay_apart()
    {
        var profile = new GameObject("Profile").AddComponent<ProfileSettings>();
        profile.SetUseParachute(4);
        Assert.Equal(4, profile.GetUseParachute());
        Assert.Equal(0, profile.GetHasParachute(4));
        Assert.Equal(0, Prefs.GetInt("UnlockParachute4"));

        // "Volum" and "Volume" are separate keys. Writing 0.25 to one leaves the other absent, so
        // its read returns the fallback of 1.
        Prefs.SetFloat("Volume", 0.25f);
        Assert.Equal(1f, Prefs.GetFloat("Volum", 1f));
    }

    [Fact]
    public void The_remembered_password_is_kept_encrypted_and_never_in_the_settings_file()
    {
        RememberedPassword.Set("hunter2-secret");
        Prefs.SetString("UserId", "someone");
        // Writes the settings out, so that the scan of the files below has current content to
        // search.
        Prefs.Save();

        Assert.Equal("hunter2-secret", RememberedPassword.Get());
        Assert.False(Prefs.HasKey("UserPassword"));
        // Looks at each file directly in the data folder, which is also where the credential store
        // keeps its own file, so readable text there fails the test as well.
        foreach (var file in Directory.GetFiles(fx.Host.DataPath))
            Assert.DoesNotContain("hunter2-secret", File.ReadAllText(file));
    }

    [Fact]
    public void A_plain_password_left_in_the_settings_moves_to_the_credential_store()
    {
        Prefs.SetString("UserPassword", "old-plain");
        Prefs.Save();

        // The read itself performs the move. Afterwards the plain key is gone from memory and also
        // from the file on disk, although the test does not call Save again.
        Assert.Equal("old-plain", RememberedPassword.Get());
        Assert.False(Prefs.HasKey("UserPassword"));
        Assert.DoesNotContain("old-plain", File.ReadAllText(Path.Combine(fx.Host.DataPath, Prefs.FileName)));

        RememberedPassword.Set("");
        Assert.Equal("", RememberedPassword.Get());
    }

    [Fact]
    public void A_credential_store_that_cannot_be_written_loses_no_password_and_throws_nothing()
    {
        Prefs.SetString("UserPassword", "old-plain");
        Prefs.Save();
        // A folder where the secrets file belongs makes every write of the store fail.
        Directory.CreateDirectory(Path.Combine(fx.Host.DataPath, CredentialStore.FileName));

        // Read twice on purpose: when the move cannot be written, the first Get must leave the
        // password where the second one still finds it.
        Assert.Equal("old-plain", RememberedPassword.Get());
        Assert.Equal("old-plain", RememberedPassword.Get());
        // Nothing is asserted about these two calls; the test passes if they return without
        // throwing.
        RememberedPassword.Set("new-secret");
        RememberedPassword.Set("");
    }
}
