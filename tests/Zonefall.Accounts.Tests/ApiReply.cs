/*
 * Wraps one answer so tests can compare status, code and fields without guarding against bodies of
 * another shape.
 */
using System.Net;
using System.Text.Json;

namespace Zonefall.Accounts.Tests;

/// <summary>An HTTP answer of the service: status, parsed JSON body and headers.</summary>
public sealed record ApiReply(HttpStatusCode Status, JsonElement Body, HttpResponseMessage Response)
{
    /// <summary>
    /// Gives 0 when the body is no object or has no code, as in a successful answer without one.
    /// </summary>
    public int Code => Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty("code", out var c) ? c.GetInt32() : 0;

    public IReadOnlyCollection<string> Fields => Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty("fields", out var f)
        ? f.EnumerateObject().Select(p => p.Name).ToArray()
        : [];

    public string Str(string property) => Body.GetProperty(property).GetString()!;
}
