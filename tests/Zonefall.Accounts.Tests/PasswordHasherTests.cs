/*
 * Checks how passwords are hashed, verified and queued. Tests drive a PasswordHasher directly,
 * using the private Hash and Verify helpers where the work has to be accepted: these assert that
 * it was and return its task for the caller to await. One test goes through a started service
 * instead, to cover a hash that is already in a database. TryHash and TryVerify report a full
 * queue by returning false, not by waiting.
 */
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

        using var hasher = new PasswordHasher(options.PasswordIterations, 2, maxPending: 2);
        var (hash, salt) = await Hash(hasher, "secret1");
        Assert.Equal(16, salt.Length);
        Assert.Equal(32, hash.Length);
        // The stored form is plain PBKDF2-SHA256 under that salt and count.
        var expected = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes("secret1"), salt, 600_000, HashAlgorithmName.SHA256, 32);
        Assert.Equal(expected, hash);
        Assert.True(await Verify(hasher, "secret1", salt, 600_000, hash));
        Assert.False(await Verify(hasher, "secret2", salt, 600_000, hash));
    }

    [Fact]
    public async Task Each_hash_gets_its_own_salt()
    {
        using var hasher = new PasswordHasher(1_000, 1, maxPending: 2);
        var first = await Hash(hasher, "same-password");
        var second = await Hash(hasher, "same-password");
        // With a shared salt the same password would give the same hash, so both parts have to
        // differ.
        Assert.NotEqual(first.Salt, second.Salt);
        Assert.NotEqual(first.Hash, second.Hash);
    }

    [Fact]
    public async Task Stored_hashes_keep_their_own_iteration_count()
    {
        // Passing a folder in leaves its deletion to this test, so the database outlives the first
        // service.
        var folder = Path.Combine(Path.GetTempPath(), "zonefall-accounts-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The password is hashed at TestIterations (1,000) and the next service is configured
            // for 2,000. The login works only if the old hash is verified with the count it was
            // made with, not the one now configured.
            await using (var test = await TestService.StartAsync(folder: folder)) await test.NewAccount("alice01", "secret1");
            await using var stronger = await TestService.StartAsync(o => o.PasswordIterations = 2_000, folder);
            Assert.Equal(200, (int)(await stronger.Login("alice01", "secret1")).Status);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Work_beyond_the_pending_limit_is_refused_until_some_is_done()
    {
        // Hashes slow enough that none finishes while the next ones are asked for.
        using var hasher = new PasswordHasher(1_000_000, 1, maxPending: 2);
        // These two calls fill maxPending: 2, which shows that hashing and verifying count against
        // the same limit.
        Assert.True(hasher.TryHash("first-password", out var first));
        Assert.True(hasher.TryVerify("second-password", new byte[16], 1_000_000, new byte[32], out var second));
        Assert.False(hasher.TryHash("third-password", out _));
        Assert.False(hasher.TryVerify("fourth-password", new byte[16], 1_000_000, new byte[32], out _));

        // Once both tasks have finished, their places are free and a further request is taken.
        await first;
        Assert.False(await second);
        Assert.True(hasher.TryHash("fifth-password", out var fifth));
        Assert.Equal(32, (await fifth).Hash.Length);
    }

    private static Task<(byte[] Hash, byte[] Salt)> Hash(PasswordHasher hasher, string password)
    {
        Assert.True(hasher.TryHash(password, out var hashing));
        return hashing;
    }

    private static Task<bool> Verify(PasswordHasher hasher, string password, byte[] salt, int iterations, byte[] expected)
    {
        Assert.True(hasher.TryVerify(password, salt, iterations, expected, out var checking));
        return checking;
    }
}
