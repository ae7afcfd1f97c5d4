using Microsoft.AspNetCore.Http;

namespace Zonefall.Accounts;

/// <summary>
/// The service's limits on request headers, refused in the error shape. The web server itself only cuts headers off
/// at a ceiling four times higher: it does that before any of the service runs, so its refusal has no body.
/// </summary>
internal static class HeaderLimits
{
    /// <summary>Header lines of a request, and their bytes as sent (name, value, separator and line end).</summary>
    public const int MaxCount = 100;
    public const int MaxBytes = 16 * 1024;
    /// <summary>Where the web server stops reading headers.</summary>
    public const int ServerMaxCount = 4 * MaxCount;
    public const int ServerMaxBytes = 4 * MaxBytes;

    public static Task Check(HttpContext context, RequestDelegate next)
    {
        int count = 0;
        long bytes = 0;
        foreach (var (name, values) in context.Request.Headers)
        {
            foreach (var value in values)
            {
                count++;
                bytes += name.Length + (value?.Length ?? 0) + 4;
            }
        }
        if (count <= MaxCount && bytes <= MaxBytes) return next(context);
        return AccountApi.Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "The request headers are too large", "Headers",
            $"At most {MaxCount} headers of {MaxBytes} bytes in all"), StatusCodes.Status431RequestHeaderFieldsTooLarge);
    }
}
