/*
 * Carries the new name in the client's PUT to v1/account/display-name; null when the JSON omits
 * it.
 */
namespace Zonefall.Accounts;

internal sealed class DisplayNameRequest
{
    public string? DisplayName { get; set; }
}
