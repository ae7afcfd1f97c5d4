using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    public static TheoryData<string, StoredSettingType, object> FreshDefaults => new()
    {
        { "Money", StoredSettingType.Float, 0f },
        { "Crystel", StoredSettingType.Float, 0f },
        { "AllSource", StoredSettingType.Float, 0f },
        { "Consumption", StoredSettingType.Int, 0 },
        { "Skin", StoredSettingType.Int, 0 },
        { "Parachute", StoredSettingType.Int, 0 },
        { "Helmet", StoredSettingType.Int, -1 },
        { "RoleHp", StoredSettingType.Int, 100 },
        { "HelmetHp", StoredSettingType.Int, 0 },
        { "Volum", StoredSettingType.Float, 1f },
        { "Volume", StoredSettingType.Float, 1f },
        { "TurnSpeed", StoredSettingType.Float, 2f },
        { "LingMin", StoredSettingType.Float, 1.5f },
        { "LanguageType", StoredSettingType.String, "English" },
        { "Language", StoredSettingType.String, "English" },
        { "CharacterID", StoredSettingType.String, "0" },
        { "ParachuteID", StoredSettingType.String, "0" },
        { "PlayerName", StoredSettingType.String, "" },
        { "isDisconnect", StoredSettingType.Int, 0 },
        { "Pic", StoredSettingType.String, "" },
        { "Pro", StoredSettingType.Int, 0 },
    };

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void A_fresh_store_reads_each_key_with_its_type_and_default(string key, StoredSettingType type, object expected)
    {
        var entry = StoredSettings.Schema.First(s => s.Key == key && (s.IsFamily == (key is "RoleHp" or "HelmetHp" or "Pic" or "Pro")));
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
}
