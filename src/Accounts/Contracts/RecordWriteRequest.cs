/*
 * Body of the client's PATCH to v1/record, where one Permission covers all the keys in Data.
 */
namespace Zonefall.Accounts;

internal sealed class RecordWriteRequest
{
    public Dictionary<string, string?>? Data { get; set; }
    public string? Permission { get; set; }
}
