using System.Text.Json.Serialization;

namespace Zonefall.Accounts;

/// <summary>The JSON shapes the service and the client exchange, in camelCase.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(DisplayNameRequest))]
[JsonSerializable(typeof(DisplayNameResponse))]
[JsonSerializable(typeof(RecordWriteRequest))]
[JsonSerializable(typeof(RecordResponse))]
[JsonSerializable(typeof(SessionResponse))]
[JsonSerializable(typeof(AccountError))]
internal sealed partial class AccountJsonContext : JsonSerializerContext
{
}
