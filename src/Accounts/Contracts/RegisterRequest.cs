/*
 * Body posted to v1/register, which the client expects answered with a SessionResponse, as for a
 * login.
 */
namespace Zonefall.Accounts;

internal sealed class RegisterRequest
{
    public string? Username { get; set; }
    public string? Password { get; set; }
    public string? DisplayName { get; set; }
}
