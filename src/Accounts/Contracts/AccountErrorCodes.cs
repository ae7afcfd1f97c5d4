namespace Zonefall.Accounts;

/// <summary>The numeric codes of account errors, as the service sends them and the client reports them.</summary>
public static class AccountErrorCodes
{
    /// <summary>A field is missing or malformed; <see cref="AccountError.Fields"/> names it ("Username", "Password", ...).</summary>
    public const int InvalidParameters = 1000;

    /// <summary>Login: no account has this user name.</summary>
    public const int AccountNotFound = 1001;

    /// <summary>Login or session: the account has been disabled.</summary>
    public const int AccountDisabled = 1002;

    /// <summary>Login: the password does not match.</summary>
    public const int WrongPassword = 1003;

    /// <summary>Registration: the user name is too short, too long or has characters that are not allowed.</summary>
    public const int InvalidUsername = 1007;

    /// <summary>Registration: the password is too short, too long or has characters that are not allowed.</summary>
    public const int InvalidPassword = 1008;

    /// <summary>Registration: the user name belongs to another account.</summary>
    public const int UsernameTaken = 1009;

    /// <summary>Too many failed logins for this account or from this address; try again later.</summary>
    public const int TooManyAttempts = 1029;

    /// <summary>Registration: too many accounts were registered from this address lately; try again later.</summary>
    public const int TooManyRegistrations = 1030;

    /// <summary>No session, or the session token is unknown or expired: log in again.</summary>
    public const int NotLoggedIn = 1040;

    /// <summary>The caller may not read or write what it asked for (another account's record).</summary>
    public const int NotPermitted = 1041;

    /// <summary>The service has no such operation.</summary>
    public const int UnknownOperation = 1044;

    /// <summary>Registration or display-name change: another account already has this display name.</summary>
    public const int DisplayNameTaken = 1058;

    /// <summary>Client side: the service could not be reached.</summary>
    public const int NetworkFailure = 1090;

    /// <summary>Client side: the service did not answer in time.</summary>
    public const int TimedOut = 1091;

    /// <summary>Client side: the answer could not be understood.</summary>
    public const int BadResponse = 1092;

    /// <summary>The service failed while handling the request.</summary>
    public const int ServiceError = 1100;

    /// <summary>Login or registration: the service has too many passwords to check right now; try again in a moment.</summary>
    public const int ServiceBusy = 1101;
}
