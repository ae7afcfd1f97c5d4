/*
 * Returns the display name now held; also fills the type argument where the client ignores the
 * answer.
 */
namespace Zonefall.Accounts;

internal sealed class DisplayNameResponse
{
    public string DisplayName { get; set; } = "";
}
