/*
 * Body the client posts to v1/login; a field missing from the JSON stays null.
 */
namespace Zonefall.Accounts;

internal sealed class LoginRequest
{
    public string? Username { get; set; }
    public string? Password { get; set; }
}
