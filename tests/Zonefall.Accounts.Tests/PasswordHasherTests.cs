using System.Security.Cryptography;
using System.Text;

namespace Zonefall.Accounts.Tests;

public sealed class PasswordHasherTests
{
    [Fact]
    public async Task The_default_is_600000_iterations_and_its_hashes_verify()
    {
        var options = new AccountServiceOptions();
        Assert.Equal(600_000, options.PasswordIterations);

        using var hasher = new PasswordHasher(options.PasswordIterations, 2);
        var (hash, salt) = await hasher.HashAsync("secret1");
        Assert.Equal(16, salt.Length);
        Assert.Equal(32, hash.Length);
        // The stored form is plain PBKDF2-SHA256 under that salt and count.
        var expected = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes("secret1"), salt, 600_000, HashAlgorithmName.SHA256, 32);
        Assert.Equal(expected, hash);
        Assert.True(await hasher.VerifyAsync("secret1", salt, 600_000, hash));
        Assert.False(await hasher.VerifyAsync("secret2", salt, 600_000, hash));
    }

    [Fact]
    public async Task Each_hash_gets_its_own_salt()
    {
        using var hasher = new PasswordHasher(1_000, 1);
        var first = await hasher.HashAsync("same-password");
        var second = await hasher.HashAsync("same-password");
        Assert.NotEqual(first.Salt, second.Salt);
        Assert.NotEqual(first.Hash, second.Hash);
    }

    [Fact]
    public async Task Stored_hashes_keep_their_own_iteration_count()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zonefall-accounts-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using (var test = await TestService.StartAsync(folder: folder)) await test.NewAccount("alice01", "secret1");
            await using var stronger = await TestService.StartAsync(o => o.PasswordIterations = 2_000, folder);
            Assert.Equal(200, (int)(await stronger.Login("alice01", "secret1")).Status);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
