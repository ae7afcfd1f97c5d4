namespace Zonefall.Accounts;

/// <summary>Settings of the account service; the defaults are the embedded service of the desktop program.</summary>
public sealed class AccountServiceOptions
{
    /// <summary>The port the desktop program's embedded service listens on, and where a second copy of the game finds it.</summary>
    public const int DefaultPort = AccountServiceDefaults.Port;

    /// <summary>The production PBKDF2-SHA256 iteration count.</summary>
    public const int DefaultPasswordIterations = 600_000;

    /// <summary>
    /// Pending hashes allowed per hashing thread when <see cref="MaxPendingHashes"/> is not set: about five seconds
    /// of work at the production cost.
    /// </summary>
    public const int PendingHashesPerThread = 24;

    /// <summary>The database file of the embedded service, in the user's data folder.</summary>
    public static string DefaultDatabasePath => System.IO.Path.Combine(DataFolder.Path, "accounts.db");

    /// <summary>Where to listen; port 0 picks a free port. Loopback unless a shared host says otherwise.</summary>
    public string ListenUrl { get; set; } = "http://127.0.0.1:0";

    /// <summary>The SQLite file; null means <see cref="DefaultDatabasePath"/>. Ignored when <see cref="Store"/> is set.</summary>
    public string? DatabasePath { get; set; }

    /// <summary>Another store to use instead of the SQLite file (the service initialises and disposes it).</summary>
    public IAccountStore? Store { get; set; }

    /// <summary>PBKDF2 iterations for new password hashes. Lower it only in tests.</summary>
    public int PasswordIterations { get; set; } = DefaultPasswordIterations;

    /// <summary>Threads that compute password hashes.</summary>
    public int HashingThreads { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>
    /// Password hashes waiting or being computed at once; a login or registration beyond it is refused at once as busy
    /// instead of waiting. Null means <see cref="PendingHashesPerThread"/> for each hashing thread.
    /// </summary>
    public int? MaxPendingHashes { get; set; }

    /// <summary>How long a session token lasts from its login, registration or renewal.</summary>
    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromDays(30);

    /// <summary>The window over which failed logins are counted.</summary>
    public TimeSpan ThrottleWindow { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>Failed logins of one user name inside the window before its logins are refused.</summary>
    public int MaxFailuresPerAccount { get; set; } = 5;

    /// <summary>Failed logins from one address inside the window before its logins are refused.</summary>
    public int MaxFailuresPerAddress { get; set; } = 20;

    /// <summary>The window over which registrations are counted.</summary>
    public TimeSpan RegistrationWindow { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>Registrations from one address inside the window before its registrations are refused.</summary>
    public int MaxRegistrationsPerAddress { get; set; } = 20;

    /// <summary>The clock for session expiry and throttling.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;
}
