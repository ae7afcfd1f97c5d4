/*
 * Answers a record read; the client passes only Data on to its caller.
 */
namespace Zonefall.Accounts;

internal sealed class RecordResponse
{
    public string AccountId { get; set; } = "";
    public Dictionary<string, AccountRecordEntry> Data { get; set; } = new();
}
