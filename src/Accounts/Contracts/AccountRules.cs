using System.Text;

namespace Zonefall.Accounts;

/// <summary>
/// What the service accepts: user names and passwords of 6 to 100 characters (user names of letters, digits and
/// "_.-@"; passwords of any printable characters), display names of up to 128 characters that can all be seen,
/// and record keys and values within the size limits below.
/// </summary>
public static class AccountRules
{
    /// <summary>Length limits of user names, passwords and display names, in characters.</summary>
    public const int MinUsernameLength = 6;
    public const int MaxUsernameLength = 100;
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 100;
    public const int MaxDisplayNameLength = 128;
    /// <summary>Size limits of record keys and values (characters), of one write and of a record (keys), and of a request body (bytes).</summary>
    public const int MaxKeyLength = 64;
    public const int MaxValueLength = 4096;
    public const int MaxKeysPerWrite = 64;
    public const int MaxKeysPerRecord = 256;
    public const int MaxBodyBytes = 64 * 1024;
    /// <summary>The permissions a record write may give its keys.</summary>
    public const string PublicPermission = "public";
    public const string PrivatePermission = "private";

    /// <summary>Why the user name is refused, or null when it is acceptable.</summary>
    public static string? CheckUsername(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "Username is required";
        if (name.Length < MinUsernameLength || name.Length > MaxUsernameLength)
            return $"Username must have {MinUsernameLength} to {MaxUsernameLength} characters";
        foreach (char c in name)
        {
            if (!IsUsernameChar(c)) return "Username may only hold letters, digits and _ . - @";
        }
        return null;
    }

    /// <summary>Why the password is refused, or null when it is acceptable.</summary>
    public static string? CheckPassword(string? password)
    {
        if (string.IsNullOrEmpty(password)) return "Password is required";
        if (password.Length < MinPasswordLength || password.Length > MaxPasswordLength)
            return $"Password must have {MinPasswordLength} to {MaxPasswordLength} characters";
        foreach (char c in password)
        {
            if (char.IsControl(c)) return "Password may not hold control characters";
        }
        return null;
    }

    /// <summary>
    /// Why the display name is refused, or null when it is acceptable. Names players see (display names, and the
    /// player names shown in matches) hold only characters a reader can see: no controls, no format characters
    /// such as zero-width spaces and joiners, no other invisible or unassigned code points.
    /// </summary>
    public static string? CheckDisplayName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "Display name is required";
        if (name.Length > MaxDisplayNameLength) return $"Display name may have at most {MaxDisplayNameLength} characters";
        if (NameCharacters.HasHidden(name)) return "Display name may not hold control, format or invisible characters";
        return null;
    }

    /// <summary>
    /// What display names are compared by: two names are the same name when their keys are equal. The key ignores
    /// letter case, surrounding spaces, characters nobody can see, and the differences Unicode compatibility
    /// normalisation removes (full-width and half-width forms, composed and decomposed accents, ligatures).
    /// </summary>
    public static string DisplayNameKey(string displayName)
    {
        ArgumentNullException.ThrowIfNull(displayName);
        var folded = NameCharacters.WithoutHidden(displayName).Normalize(NormalizationForm.FormKC).ToUpperInvariant();
        // Upper-casing can leave a string that is no longer normalised; normalising again settles it.
        return NameCharacters.WithoutHidden(folded.Normalize(NormalizationForm.FormKC)).Trim();
    }

    /// <summary>Why the record key is refused, or null when it is acceptable.</summary>
    public static string? CheckKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "Keys may not be empty";
        if (key.Length > MaxKeyLength) return $"Keys may have at most {MaxKeyLength} characters";
        foreach (char c in key)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '.' or '-')) return "Keys may only hold letters, digits and _ . -";
        }
        return null;
    }

    /// <summary>Why the record value is refused, or null when it is acceptable.</summary>
    public static string? CheckValue(string? value)
    {
        if (value is null) return "Values may not be null";
        if (value.Length > MaxValueLength) return $"Values may have at most {MaxValueLength} characters";
        return null;
    }

    /// <summary>True for the permissions a write may give.</summary>
    public static bool IsPermission(string? permission) => permission is PublicPermission or PrivatePermission;

    private static bool IsUsernameChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '.' or '-' or '@';
}
