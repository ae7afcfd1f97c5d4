using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class StoredSettingsTests : IDisposable
{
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

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void A_fresh_store_reads_each_key_with_its_type_and_default(string key, bool family, StoredSettingType type, object expected)
    {
        var entry = Assert.Single(StoredSettings.Schema, s => s.Key == key && s.IsFamily == family);
        Assert.Equal(type, entry.Type);
        var stored = entry.KeyFor(3);
        object read = entry.Type switch
        {
            StoredSettingType.Int => Prefs.GetInt(stored, entry.IntDefault),
            StoredSettingType.Float => Prefs.GetFloat(stored, entry.FloatDefault),
            _ => Prefs.GetString(stored, entry.StringDefault),
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void The_schema_holds_no_key_beyond_the_listed_ones()
    {
        var listed = FreshDefaults.Select(row => ((string)row[0], (bool)row[1])).ToHashSet();
        Assert.Empty(StoredSettings.Schema.Where(s => !listed.Contains((s.Key, s.IsFamily))).Select(s => s.Key));
    }

    [Fact]
    public void Schema_keys_are_unique_per_kind_and_families_use_bare_decimal_suffixes()
    {
        var duplicates = StoredSettings.Schema.GroupBy(s => (s.Key, s.IsFamily)).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
        Assert.Equal("HelmetHp3", StoredSettings.Family("HelmetHp", 3));
        Assert.Equal("UnlockParachute10", StoredSettings.Family("UnlockParachute", 10));
        Assert.Equal("6", StoredSettings.HeroFlag(6));
    }

    [Fact]
    public void Creating_profile_settings_owns_index_zero_of_every_family_and_survives_a_scene_load()
    {
        SceneLoader.Register("ProfileTestNext", static () => { });
        var profile = new GameObject("Profile").AddComponent<ProfileSettings>();
        Assert.Same(profile, ProfileSettings.Instance);

        Assert.Equal(1, profile.GetHasParachute(0));
        Assert.Equal(1, profile.GetHasHead(0));
        Assert.Equal(1, profile.GetHasHair(0));
        Assert.Equal(1, profile.GetHasAcc(0));
        Assert.Equal(1, profile.GetHasBody(0));
        Assert.Equal(0, profile.GetHasParachute(1));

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
        Prefs.SetFloat("Money", start);
        var profile = new GameObject("Profile").AddComponent<ProfileSettings>();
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

        Prefs.SetFloat("Volume", 0.25f);
        Assert.Equal(1f, Prefs.GetFloat("Volum", 1f));
    }

    [Fact]
    public void The_remembered_password_is_kept_encrypted_and_never_in_the_settings_file()
    {
        RememberedPassword.Set("hunter2-secret");
        Prefs.SetString("UserId", "someone");
        Prefs.Save();

        Assert.Equal("hunter2-secret", RememberedPassword.Get());
        Assert.False(Prefs.HasKey("UserPassword"));
        foreach (var file in Directory.GetFiles(fx.Host.DataPath))
            Assert.DoesNotContain("hunter2-secret", File.ReadAllText(file));
    }

    [Fact]
    public void A_plain_password_left_in_the_settings_moves_to_the_credential_store()
    {
        Prefs.SetString("UserPassword", "old-plain");
        Prefs.Save();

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

        Assert.Equal("old-plain", RememberedPassword.Get());
        Assert.Equal("old-plain", RememberedPassword.Get());
        RememberedPassword.Set("new-secret");
        RememberedPassword.Set("");
    }
}
