using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Zonefall.Accounts;

/// <summary>
/// PBKDF2-SHA256 password hashes with a random 16-byte salt, compared in constant time. A hash costs about
/// 200 ms at the default 600,000 iterations, so hashing runs on a few dedicated threads of its own and the
/// request thread pool stays free for everything else.
/// </summary>
internal sealed class PasswordHasher : IDisposable
{
    public const int SaltBytes = 16;
    public const int HashBytes = 32;
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread[] threads;

    public PasswordHasher(int iterations, int threadCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        Iterations = iterations;
        threads = new Thread[Math.Max(1, threadCount)];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Run) { IsBackground = true, Name = "password-hasher-" + i };
            threads[i].Start();
        }
    }

    /// <summary>Iterations given to new hashes; stored hashes keep the count they were made with.</summary>
    public int Iterations { get; }

    /// <summary>A new salt and the hash of the password under it.</summary>
    public Task<(byte[] Hash, byte[] Salt)> HashAsync(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        int iterations = Iterations;
        return RunAsync(() => (Derive(password, salt, iterations), salt));
    }

    /// <summary>True when the password hashes to the stored hash under its salt and iteration count.</summary>
    public Task<bool> VerifyAsync(string password, byte[] salt, int iterations, byte[] expected)
        => RunAsync(() => Verify(password, salt, iterations, expected));

    public static byte[] Derive(string password, byte[] salt, int iterations)
    {
        var bytes = Encoding.UTF8.GetBytes(password);
        try { return Rfc2898DeriveBytes.Pbkdf2(bytes, salt, iterations, HashAlgorithmName.SHA256, HashBytes); }
        finally { CryptographicOperations.ZeroMemory(bytes); }
    }

    public static bool Verify(string password, byte[] salt, int iterations, byte[] expected)
    {
        if (iterations < 1 || expected.Length != HashBytes) return false;
        var actual = Derive(password, salt, iterations);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    public void Dispose()
    {
        work.CompleteAdding();
        foreach (var thread in threads) thread.Join();
        work.Dispose();
    }

    private Task<T> RunAsync<T>(Func<T> compute)
    {
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            work.Add(() =>
            {
                try { completion.TrySetResult(compute()); }
                catch (Exception e) { completion.TrySetException(e); }
            });
        }
        catch (InvalidOperationException) { completion.TrySetException(new ObjectDisposedException(nameof(PasswordHasher))); }
        return completion.Task;
    }

    private void Run()
    {
        foreach (var item in work.GetConsumingEnumerable()) item();
    }
}
