/*
 * Checks that settings and secrets survive saving, reloading and damage on disk. Most tests write
 * or save the settings file in the host's data folder, call Prefs.Reload so that values come from
 * disk again, and then read them back. Damage must never stop a load: the bad file is kept under a
 * ".damaged-" name and whatever is still readable is used. The last two tests turn to
 * CredentialStore, looking at the raw bytes and the Unix permissions of its files.
 */
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

public sealed class PrefsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private string SettingsFile => Path.Combine(host.DataPath, Prefs.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load_with_their_types()
    {
        Prefs.SetInt("Money", 1200);
        Prefs.SetFloat("Sensitivity", 0.75f);
        // Quotes and angle brackets must come back unchanged, so the writer's escaping has to
        // match what the reader undoes.
        Prefs.SetString("PlayerName", "Ada \"the\" <b>bold</b>");
        Prefs.Save();
        // Without this the reads below could be answered from memory and would say nothing about
        // the file.
        Prefs.Reload();

        Assert.Equal(1200, Prefs.GetInt("Money"));
        Assert.Equal(0.75f, Prefs.GetFloat("Sensitivity"));
        Assert.Equal("Ada \"the\" <b>bold</b>", Prefs.GetString("PlayerName"));
        Assert.Equal(5, Prefs.GetInt("Missing", 5));
        // A key read as another type gives the default, as the store is typed.
        Assert.Equal(-1f, Prefs.GetFloat("Money", -1f));
        Assert.True(Prefs.HasKey("Money"));
        Prefs.DeleteKey("Money");
        Assert.False(Prefs.HasKey("Money"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_game_starts_with_defaults()
    {
        File.WriteAllText(SettingsFile, "{ this is not json");
        Prefs.Reload();
        Assert.Equal(3, Prefs.GetInt("Skin", 3));
        // The file is moved and not copied: nothing remains at the old path, and exactly one kept
        // file exists.
        Assert.False(File.Exists(SettingsFile));
        Assert.Single(Directory.GetFiles(host.DataPath, Prefs.FileName + ".damaged-*"));

        Prefs.SetInt("Skin", 2);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("Skin"));
    }

    private string[] KeptCopies() => Directory.GetFiles(host.DataPath, Prefs.FileName + ".damaged-*");

    /// <summary>
    /// Each row damages one value and leaves Skin at 3 as the intact one. 1e39 is above the largest
    /// float, about 3.4e38, and 1e10 is above the largest int, 2147483647.
    /// </summary>
    public static TheoryData<string, string> DamagedValues => new()
    {
        { "a repeated key", """{ "Money": { "int": 1 }, "Skin": { "int": 3 }, "Money": { "int": 2 } }""" },
        { "a float beyond single precision", """{ "Sensitivity": { "float": 1e39 }, "Skin": { "int": 3 }, "Money": { "int": 2 } }""" },
        { "an int beyond 32 bits", """{ "Money": { "int": 1e10 }, "Skin": { "int": 3 }, "Bonus": { "int": 2 } }""" },
        { "a value of the wrong kind", """{ "Money": { "int": "lots" }, "Skin": { "int": 3 }, "Bonus": { "string": "x" } }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_is_kept_aside_once_and_the_rest_of_the_file_loads(string damage, string file)
    {
        File.WriteAllText(SettingsFile, file);
        Prefs.Reload();

        Assert.Equal(3, Prefs.GetInt("Skin"));
        // Sensitivity is absent or out of range in these rows, so 0 is the default; a careless
        // conversion of 1e39 would give infinity.
        Assert.Equal(0f, Prefs.GetFloat("Sensitivity"));
        var kept = Assert.Single(KeptCopies());
        // The kept copy holds the full text as it was, intact values included, so nothing is lost
        // when the file is cleaned.
        Assert.Equal(file, File.ReadAllText(kept));

        // The cleaned file no longer holds the damage: loading it again sets nothing more aside.
        Prefs.Reload();
        Assert.Equal(3, Prefs.GetInt("Skin"));
        // The row's description serves only as the message when this fails.
        Assert.True(KeptCopies().Length == 1, damage);
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value()
    {
        File.WriteAllText(SettingsFile, """{ "Money": { "int": 1 }, "Money": { "int": 2 } }""");
        Prefs.Reload();
        // The last of the repeated values wins, though the file counts as damaged.
        Assert.Equal(2, Prefs.GetInt("Money"));
    }

    [Fact]
    public void A_float_out_of_range_neither_loads_as_infinity_nor_breaks_the_next_save_or_scene_load()
    {
        File.WriteAllText(SettingsFile, """{ "Sensitivity": { "float": 1e39 } }""");
        SceneLoader.Register("prefs-scene", static () => new GameObject("built"));
        Prefs.Reload();

        Assert.False(Prefs.HasKey("Sensitivity"));
        Prefs.SetInt("Skin", 1);
        // Nothing here calls Save, yet the Reload below must still find Skin at 1, so the value
        // has to reach the file by then.
        SceneLoader.Load("prefs-scene");
        Assert.NotNull(GameObject.Find("built"));
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("Skin"));
    }

    [Fact]
    public void Each_damaged_file_is_kept_under_its_own_name()
    {
        File.WriteAllText(SettingsFile, "{ first damage");
        Prefs.Reload();
        // A read follows each Reload so that the file has been loaded before the next one replaces
        // it, even if loading waits for the first read.
        Prefs.GetInt("Skin");
        File.WriteAllText(SettingsFile, "{ second damage");
        Prefs.Reload();
        Prefs.GetInt("Skin");

        // Sorted because the order of GetFiles isn't guaranteed. Two texts show that the second
        // kept file did not overwrite the first, although they were made moments apart.
        var kept = KeptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "{ first damage", "{ second damage" }, kept);
    }

    [Fact]
    public void Reading_settings_allocates_nothing_and_a_save_remakes_a_folder_that_went()
    {
        Prefs.SetInt("Skin", 2);
        Prefs.SetFloat("Sensitivity", 0.5f);
        Prefs.SetString("PlayerName", "Ada");
        // One read before measuring, so that work done only the first time isn't counted.
        Prefs.GetInt("Skin");
        // Counts this thread alone, so tests running in parallel on other threads don't disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Prefs.GetInt("Skin");
            Prefs.GetFloat("Sensitivity");
            Prefs.GetString("PlayerName");
            Prefs.HasKey("Missing");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The folder goes while the values are still only in memory; reading 2 after the Reload
        // proves that Save made the folder and the file again.
        Directory.Delete(host.DataPath, recursive: true);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("Skin"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_settings_whole()
    {
        Prefs.SetInt("Money", 10);
        Prefs.Save();
        // A crash between writing the temporary file and renaming it leaves a partial temp file behind.
        File.WriteAllText(SettingsFile + ".tmp", "{ \"Money\": { \"int\": 99");
        Prefs.Reload();
        // Loading must ignore the temporary file: its 99 was never completed, and the renamed file
        // still says 10.
        Assert.Equal(10, Prefs.GetInt("Money"));

        Prefs.SetInt("Money", 11);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(11, Prefs.GetInt("Money"));
        // The leftover must not block the next save, which ends with no temporary file in place.
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    [Fact]
    public void Secrets_are_kept_encrypted_and_readable_only_by_the_user()
    {
        CredentialStore.Set("SessionToken", "s3cret-token-value");
        Assert.Equal("s3cret-token-value", CredentialStore.Get("SessionToken"));

        var blob = File.ReadAllBytes(Path.Combine(host.DataPath, CredentialStore.FileName));
        // Looks at the raw file, since Get returns the decrypted text and couldn't show how it is
        // stored.
        Assert.DoesNotContain("s3cret", System.Text.Encoding.UTF8.GetString(blob));
        // The settings file may not exist, as this test saves no settings; the first condition
        // avoids reading a missing file.
        Assert.False(File.Exists(SettingsFile) && File.ReadAllText(SettingsFile).Contains("s3cret"));
        // Unix file modes aren't supported on Windows, where asking for one throws.
        if (!OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(Path.Combine(host.DataPath, CredentialStore.KeyFileName));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }

        CredentialStore.Delete("SessionToken");
        Assert.Null(CredentialStore.Get("SessionToken"));
    }

    [Theory]
    [InlineData(CredentialStore.KeyFileName)]
    [InlineData(CredentialStore.FileName)]
    public void A_secrets_file_opened_to_others_is_closed_again_when_read(string file)
    {
        // On Windows the test passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        CredentialStore.Set("SessionToken", "token");
        var path = Path.Combine(host.DataPath, file);
        // Adds read access for group and others to the existing bits, turning mode 600 into 644.
        File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Equal("token", CredentialStore.Get("SessionToken"));
        // Get must both return the value and narrow the file to its owner again; an exact match
        // rules out any leftover bit.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
