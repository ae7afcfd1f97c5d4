using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Zonefall.Accounts;

/// <summary>
/// PBKDF2-SHA256 password hashes with a random 16-byte salt, compared in constant time. A hash costs about
/// 200 ms at the default 600,000 iterations, so hashing runs on a few dedicated threads of its own and the
/// request thread pool stays free for everything else. Only so much work may wait for those threads: beyond it
/// a hash is refused at once, so a flood of requests cannot make every login wait behind it.
/// </summary>
internal sealed class PasswordHasher : IDisposable
{
    public const int SaltBytes = 16;
    public const int HashBytes = 32;
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread[] threads;
    private readonly int maxPending;
    private int pending;

    /// <summary>Hashes on <paramref name="threadCount"/> threads, with at most <paramref name="maxPending"/> waiting or running.</summary>
    public PasswordHasher(int iterations, int threadCount, int maxPending)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        Iterations = iterations;
        this.maxPending = Math.Max(0, maxPending);
        threads = new Thread[Math.Max(1, threadCount)];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Run) { IsBackground = true, Name = "password-hasher-" + i };
            threads[i].Start();
        }
    }

    /// <summary>Iterations given to new hashes; stored hashes keep the count they were made with.</summary>
    public int Iterations { get; }

    /// <summary>Starts hashing the password under a new salt, or returns false at once when too much work is waiting.</summary>
    public bool TryHash(string password, [NotNullWhen(true)] out Task<(byte[] Hash, byte[] Salt)>? hashing)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        int iterations = Iterations;
        return TryRun(() => (Derive(password, salt, iterations), salt), out hashing);
    }

    /// <summary>
    /// Starts checking whether the password hashes to the stored hash under its salt and iteration count, or returns
    /// false at once when too much work is waiting.
    /// </summary>
    public bool TryVerify(string password, byte[] salt, int iterations, byte[] expected, [NotNullWhen(true)] out Task<bool>? matching)
        => TryRun(() => Verify(password, salt, iterations, expected), out matching);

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

    private bool TryRun<T>(Func<T> compute, [NotNullWhen(true)] out Task<T>? result)
    {
        if (Interlocked.Increment(ref pending) > maxPending)
        {
            Interlocked.Decrement(ref pending);
            result = null;
            return false;
        }
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        result = completion.Task;
        try
        {
            work.Add(() =>
            {
                T value = default!;
                Exception? failure = null;
                try { value = compute(); }
                catch (Exception e) { failure = e; }
                // The slot frees before the answer goes out, so whoever the answer wakes may hash again at once.
                Interlocked.Decrement(ref pending);
                if (failure is null) completion.TrySetResult(value);
                else completion.TrySetException(failure);
            });
        }
        catch (InvalidOperationException)
        {
            Interlocked.Decrement(ref pending);
            completion.TrySetException(new ObjectDisposedException(nameof(PasswordHasher)));
        }
        return true;
    }

    private void Run()
    {
        foreach (var item in work.GetConsumingEnumerable()) item();
    }
}
