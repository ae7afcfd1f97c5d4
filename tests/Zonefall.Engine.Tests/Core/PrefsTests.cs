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
        Prefs.SetString("PlayerName", "Ada \"the\" <b>bold</b>");
        Prefs.Save();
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
        Assert.False(File.Exists(SettingsFile));
        Assert.Single(Directory.GetFiles(host.DataPath, Prefs.FileName + ".damaged-*"));

        Prefs.SetInt("Skin", 2);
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
        Assert.Equal(10, Prefs.GetInt("Money"));

        Prefs.SetInt("Money", 11);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(11, Prefs.GetInt("Money"));
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    [Fact]
    public void Secrets_are_kept_encrypted_and_readable_only_by_the_user()
    {
        CredentialStore.Set("SessionToken", "s3cret-token-value");
        Assert.Equal("s3cret-token-value", CredentialStore.Get("SessionToken"));

        var blob = File.ReadAllBytes(Path.Combine(host.DataPath, CredentialStore.FileName));
        Assert.DoesNotContain("s3cret", System.Text.Encoding.UTF8.GetString(blob));
        Assert.False(File.Exists(SettingsFile) && File.ReadAllText(SettingsFile).Contains("s3cret"));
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
        if (OperatingSystem.IsWindows()) return;
        CredentialStore.Set("SessionToken", "token");
        var path = Path.Combine(host.DataPath, file);
        File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Equal("token", CredentialStore.Get("SessionToken"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
