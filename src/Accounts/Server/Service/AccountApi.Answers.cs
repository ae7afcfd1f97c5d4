using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Zonefall.Accounts;

/// <summary>Reading request bodies and writing answers and errors.</summary>
internal sealed partial class AccountApi
{
    /// <summary>
    /// Reads a JSON body of at most <see cref="AccountRules.MaxBodyBytes"/>; a malformed or oversized one, or one not
    /// labelled application/json, is answered with its error here and gives null.
    /// </summary>
    private static async Task<T?> ReadBody<T>(HttpContext context, JsonTypeInfo<T> type) where T : class
    {
        // A web page can post plain text, form fields or multipart data to any address, the player's own loopback
        // service included, without the browser asking the service first; it cannot label a body as JSON that way.
        if (!IsJson(context.Request.ContentType))
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "The request body is not labelled as JSON", "Body",
                "Content-Type must be application/json"), StatusCodes.Status415UnsupportedMediaType);
            return null;
        }
        const int limit = AccountRules.MaxBodyBytes;
        if (context.Request.ContentLength > limit)
        {
            await FailTooLarge(context);
            return null;
        }
        var buffer = ArrayPool<byte>.Shared.Rent(limit + 1);
        try
        {
            int length = 0;
            while (length <= limit)
            {
                int read;
                try { read = await context.Request.Body.ReadAsync(buffer.AsMemory(length, limit + 1 - length), context.RequestAborted); }
                catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge) { read = limit + 1; }
                if (read == 0) break;
                length += read;
            }
            if (length > limit)
            {
                await FailTooLarge(context);
                return null;
            }
            try
            {
                var value = JsonSerializer.Deserialize(buffer.AsSpan(0, length), type);
                if (value is not null) return value;
            }
            catch (JsonException) { }
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "The request body is not the expected JSON",
                "Body", "Malformed request body"));
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static bool IsJson(string? contentType)
        => MediaTypeHeaderValue.TryParse(contentType, out var media)
            && media.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    private static Task FailTooLarge(HttpContext context)
        => Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "The request body is too large", "Body",
            $"At most {AccountRules.MaxBodyBytes} bytes"), StatusCodes.Status413PayloadTooLarge);

    /// <summary>Refuses a throttled request with its code and a Retry-After header of the whole seconds to wait.</summary>
    private static Task FailThrottled(HttpContext context, int code, TimeSpan retryAfter, string message)
    {
        int seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return Fail(context, AccountError.Of(code, string.Format(CultureInfo.InvariantCulture, message, seconds)));
    }

    /// <summary>Refuses a request whose password the hashing queue has no room for.</summary>
    private Task FailBusy(HttpContext context, string address)
    {
        refusals.Note(RefusalLog.BusyHashing, address);
        context.Response.Headers.RetryAfter = "1";
        return Fail(context, AccountError.Of(AccountErrorCodes.ServiceBusy, "The service is busy checking other passwords; try again in a moment"));
    }

    internal static Task Fail(HttpContext context, AccountError error, int? status = null)
    {
        context.Response.StatusCode = status ?? StatusOf(error.Code);
        return context.Response.WriteAsJsonAsync(error, AccountJsonContext.Default.AccountError);
    }

    private static Task Answer<T>(HttpContext context, T value, JsonTypeInfo<T> type)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        return context.Response.WriteAsJsonAsync(value, type);
    }

    private static int StatusOf(int code) => code switch
    {
        AccountErrorCodes.InvalidParameters or AccountErrorCodes.InvalidUsername or AccountErrorCodes.InvalidPassword => 400,
        AccountErrorCodes.WrongPassword or AccountErrorCodes.NotLoggedIn => 401,
        AccountErrorCodes.AccountDisabled or AccountErrorCodes.NotPermitted => 403,
        AccountErrorCodes.AccountNotFound or AccountErrorCodes.UnknownOperation => 404,
        AccountErrorCodes.UsernameTaken or AccountErrorCodes.DisplayNameTaken => 409,
        AccountErrorCodes.TooManyAttempts or AccountErrorCodes.TooManyRegistrations => 429,
        AccountErrorCodes.ServiceBusy => 503,
        _ => 500,
    };
}
