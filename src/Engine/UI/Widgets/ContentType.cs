namespace Zonefall.Engine;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    /// <summary>Any character, shown as typed.</summary>
    Standard,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,

    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point, a minus sign first.</summary>
    DecimalNumber,

    /// <summary>Any character, shown as asterisks.</summary>
    Password,

    /// <summary>Digits only, shown as asterisks.</summary>
    Pin,
}
