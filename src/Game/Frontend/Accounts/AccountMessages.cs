using Zonefall.Accounts;

namespace Zonefall.Game;

/// <summary>
/// The tip shown for each answer of the account service, as a key of the language tables. Every error code has
/// a message in both views of the account panel; a code this game does not know reads "Unknown error".
/// </summary>
public static class AccountMessages
{
    public const string EmptyUsername = "AccountEmptyUsername";
    public const string ShortUsername = "AccountShortUsername";
    public const string EmptyPassword = "AccountEmptyPassword";
    public const string ShortPassword = "AccountShortPassword";
    public const string WrongPassword = "AccountWrongPassword";
    public const string UsernameDisabled = "AccountDisabled";
    public const string NoSuchUser = "AccountNoSuchUser";
    public const string NameTaken = "AccountNameTaken";
    public const string UnknownError = "AccountUnknownError";
    public const string RegisterUsername = "AccountRegisterUsername";
    public const string RegisterPassword = "AccountRegisterPassword";
    public const string PasswordsDiffer = "AccountPasswordsDiffer";
    public const string UsernameExists = "AccountUsernameExists";
    public const string TooManyAttempts = "AccountTooManyAttempts";
    public const string TooManyRegistrations = "AccountTooManyRegistrations";
    public const string ServiceBusy = "AccountServiceBusy";
    public const string SignedOut = "AccountSignedOut";
    public const string NotPermitted = "AccountNotPermitted";
    public const string Unreachable = "AccountUnreachable";
    public const string TimedOut = "AccountTimedOut";
    public const string BadAnswer = "AccountBadAnswer";
    public const string ServiceFailed = "AccountServiceFailed";

    /// <summary>Every message key, for the check that each language table has them all.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        EmptyUsername, ShortUsername, EmptyPassword, ShortPassword, WrongPassword, UsernameDisabled, NoSuchUser, NameTaken,
        UnknownError, RegisterUsername, RegisterPassword, PasswordsDiffer, UsernameExists, TooManyAttempts, TooManyRegistrations,
        SignedOut, NotPermitted, Unreachable, TimedOut, BadAnswer, ServiceFailed, ServiceBusy,
    };

    /// <summary>The tip of a refused login (a refused read of the record after it reads the same).</summary>
    public static string ForLogin(AccountError error)
    {
        if (error.Code == AccountErrorCodes.InvalidParameters)
        {
            if (error.HasField("Password")) return ShortPassword;
            return error.HasField("Username") ? ShortUsername : UnknownError;
        }
        return Describe(error.Code);
    }

    /// <summary>The tip of a refused registration.</summary>
    public static string ForRegistration(AccountError error)
    {
        if (error.Code == AccountErrorCodes.InvalidParameters)
        {
            if (error.HasField("Username")) return ShortUsername;
            return error.HasField("Password") ? ShortPassword : UnknownError;
        }
        return Describe(error.Code);
    }

    private static string Describe(int code) => code switch
    {
        AccountErrorCodes.AccountNotFound => NoSuchUser,
        AccountErrorCodes.AccountDisabled => UsernameDisabled,
        AccountErrorCodes.WrongPassword => WrongPassword,
        AccountErrorCodes.InvalidUsername => ShortUsername,
        AccountErrorCodes.InvalidPassword => ShortPassword,
        AccountErrorCodes.UsernameTaken => UsernameExists,
        AccountErrorCodes.TooManyAttempts => TooManyAttempts,
        AccountErrorCodes.TooManyRegistrations => TooManyRegistrations,
        AccountErrorCodes.NotLoggedIn => SignedOut,
        AccountErrorCodes.NotPermitted => NotPermitted,
        AccountErrorCodes.DisplayNameTaken => NameTaken,
        AccountErrorCodes.NetworkFailure => Unreachable,
        AccountErrorCodes.TimedOut => TimedOut,
        AccountErrorCodes.BadResponse => BadAnswer,
        AccountErrorCodes.ServiceError => ServiceFailed,
        AccountErrorCodes.ServiceBusy => ServiceBusy,
        _ => UnknownError,
    };
}
