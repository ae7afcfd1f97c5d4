/*
 * Keeps a small name-to-value map as one encrypted JSON file and works on it whole: nothing is
 * cached, so a Get decrypts the file, and a Set or an effective Delete decrypts, changes and
 * re-encrypts it. ReadAll and WriteAll take the key from Key, which makes one on first use, and
 * both files are replaced through WritePrivate. The private methods take no lock themselves: the
 * public ones hold the gate around the full read, change and write, so two threads cannot lose
 * each other's change.
 */
using System.Security.Cryptography;

using System.Text.Json;

namespace Zonefall.Engine;

/// <summary>
/// Secrets (passwords, session tokens) kept encrypted at rest with AES-GCM under a random per-user key.
/// The key file and the secrets file are readable by the user only. Values are never logged.
/// </summary>
public static class CredentialStore
{
    public const string KeyFileName = "credentials.key";
    public const string FileName = "credentials.bin";
    private static readonly object gate = new();

    public static string? Get(string name)
    {
        lock (gate) return ReadAll().TryGetValue(name, out var v) ? v : null;
    }

    public static void Set(string name, string value)
    {
        lock (gate)
        {
            var all = ReadAll();
            all[name] = value;
            WriteAll(all);
        }
    }

    public static void Delete(string name)
    {
        lock (gate)
        {
            var all = ReadAll();
            // Removing an unknown name leaves the file untouched.
            if (all.Remove(name)) WriteAll(all);
        }
    }

    // Secrets are read and written rarely: the folder is made again here should it have gone since it was resolved.
    private static string Folder
    {
        get
        {
            var folder = DataFolder.Path;
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    private static byte[] Key()
    {
        var path = System.IO.Path.Combine(Folder, KeyFileName);
        if (File.Exists(path))
        {
            KeepPrivate(path);
            var key = File.ReadAllBytes(path);
            // Any length but 32 falls through to a fresh key, under which the old secrets file no
            // longer decrypts, so ReadAll then gives an empty map.
            if (key.Length == 32) return key;
            Log.Error("The credential key was damaged; stored secrets are lost and a new key is made");
        }
        var fresh = RandomNumberGenerator.GetBytes(32);
        WritePrivate(path, fresh);
        return fresh;
    }

    private static Dictionary<string, string> ReadAll()
    {
        var path = System.IO.Path.Combine(Folder, FileName);
        if (!File.Exists(path)) return new Dictionary<string, string>();
        try
        {
            KeepPrivate(path);
            var blob = File.ReadAllBytes(path);
            // WriteAll lays the file out as 12 bytes of nonce, 16 of tag, then cipher text as long
            // as the JSON: an empty map, "{}", makes 12 + 16 + 2 = 30 bytes.
            if (blob.Length < 28) throw new CryptographicException("too short");
            var nonce = blob.AsSpan(0, 12);
            var tag = blob.AsSpan(12, 16);
            var cipher = blob.AsSpan(28);
            var plain = new byte[cipher.Length];
            using var aes = new AesGcm(Key(), 16);
            // Decrypting also checks the tag, so a changed file or another key throws here instead
            // of yielding garbled JSON.
            aes.Decrypt(nonce, cipher, tag, plain);
            return JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? new Dictionary<string, string>();
        }
        catch (Exception e) when (e is CryptographicException or JsonException or IOException or UnauthorizedAccessException)
        {
            // The caller sees an empty map, not an exception; the unreadable file stays in place
            // until the next write replaces it.
            Log.Error("Stored secrets could not be read and were dropped");
            return new Dictionary<string, string>();
        }
    }

    private static void WriteAll(Dictionary<string, string> all)
    {
        var plain = JsonSerializer.SerializeToUtf8Bytes(all);
        var blob = new byte[28 + plain.Length];
        var nonce = blob.AsSpan(0, 12);
        // The key is reused from write to write, and AES-GCM must not meet the same nonce twice
        // under one key, so each write draws a new one.
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(Key(), 16))
            aes.Encrypt(nonce, plain, blob.AsSpan(28), blob.AsSpan(12, 16));
        CryptographicOperations.ZeroMemory(plain);
        WritePrivate(System.IO.Path.Combine(Folder, FileName), blob);
    }

    // A key or secrets file that others can read (copied in, or its mode changed) is closed to them again.
    private static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            // Looks for bits beyond owner read and write: 0644 leaves 0044 and is reset to 0600,
            // while 0400 leaves 0 and stays as it is.
            if ((File.GetUnixFileMode(path) & ~Private) == 0) return;
            File.SetUnixFileMode(path, Private);
            Log.Warn($"{System.IO.Path.GetFileName(path)} was open to other users; it is readable by its owner only again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not make {System.IO.Path.GetFileName(path)} private: {e.Message}");
        }
    }

    private static void WritePrivate(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var fs = new FileStream(temp, options))
        {
            fs.Write(bytes);
            // The bytes reach the disk before the rename, so only a fully written file takes over
            // the real name.
            fs.Flush(flushToDisk: true);
        }
        // UnixCreateMode counts only when the file is created; a temporary file left by an
        // interrupted write would otherwise keep its old mode.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, path, overwrite: true);
    }
}
