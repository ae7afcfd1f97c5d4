using System.Text;

namespace Zonefall.Accounts;

/// <summary>An account-service error: a numeric code, the fields it concerns with a message each, and a text for logs.</summary>
public sealed class AccountError
{
    /// <summary>One of <see cref="AccountErrorCodes"/>.</summary>
    public int Code { get; init; }

    /// <summary>Field name ("Username", "Password", "DisplayName", "Data", ...) to what is wrong with it.</summary>
    public Dictionary<string, string> Fields { get; init; } = new();

    /// <summary>What went wrong, for the log.</summary>
    public string Message { get; init; } = "";

    /// <summary>True when the error names this field.</summary>
    public bool HasField(string field) => Fields.ContainsKey(field);

    public static AccountError Of(int code, string message) => new() { Code = code, Message = message };

    public static AccountError Of(int code, string message, string field, string fieldMessage)
        => new() { Code = code, Message = message, Fields = new Dictionary<string, string> { [field] = fieldMessage } };

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("error ").Append(Code).Append(": ").Append(Message);
        foreach (var (field, message) in Fields) text.Append(" [").Append(field).Append(": ").Append(message).Append(']');
        return text.ToString();
    }
}
