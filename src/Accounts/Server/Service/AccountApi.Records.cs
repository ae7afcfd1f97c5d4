/*
 * Serves three operations of a logged-in caller: changing the display name, reading the account's
 * record and merging keys into it. Each handler calls Authenticate first and returns at once on
 * null, because that helper has already written the answer; a null from ReadBody ends the handler
 * the same way. Input is checked against AccountRules before the store is asked to change
 * anything, and the store's outcome then picks the response. The account id given to the store
 * comes from the session, never from the request.
 */
using Microsoft.AspNetCore.Http;

namespace Zonefall.Accounts;

/// <summary>The display name and the caller's own record.</summary>
internal sealed partial class AccountApi
{
    private async Task SetDisplayName(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        var request = await ReadBody(context, AccountJsonContext.Default.DisplayNameRequest);
        if (request is null) return;
        // A null result means the name is acceptable. The later uses of request.DisplayName! rely
        // on this check reporting a problem for a null name.
        if (AccountRules.CheckDisplayName(request.DisplayName) is { } problem)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Display name refused", "DisplayName", problem));
            return;
        }
        switch (await store.SetDisplayNameAsync(caller.Session.AccountId, request.DisplayName!))
        {
            case StoreOutcome.Done:
                await Answer(context, new DisplayNameResponse { DisplayName = request.DisplayName! }, AccountJsonContext.Default.DisplayNameResponse);
                return;
            case StoreOutcome.DisplayNameTaken:
                await Fail(context, DisplayNameTaken());
                return;
            // Authenticate found the account a moment ago, so any other outcome is answered as an
            // account that vanished in between.
            default:
                await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The account is gone"));
                return;
        }
    }

    private async Task ReadRecord(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        var accountId = context.Request.RouteValues["accountId"] as string;
        // The comparison is exact and case-sensitive. A missing route value gives null, which
        // matches no account id and is refused too.
        if (!string.Equals(accountId, caller.Session.AccountId, StringComparison.Ordinal))
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.NotPermitted, "A record can only be read by its own account"));
            return;
        }
        var record = await store.ReadRecordAsync(caller.Session.AccountId);
        var answer = new RecordResponse { AccountId = caller.Session.AccountId, Data = new Dictionary<string, AccountRecordEntry>(record) };
        await Answer(context, answer, AccountJsonContext.Default.RecordResponse);
    }

    private async Task WriteRecord(HttpContext context)
    {
        var caller = await Authenticate(context);
        if (caller is null) return;
        var request = await ReadBody(context, AccountJsonContext.Default.RecordWriteRequest);
        if (request is null) return;

        // Leaving the permission out makes the written keys public. One permission goes to the
        // store for the whole request, so keys that need different permissions take separate
        // writes.
        var permission = request.Permission ?? AccountRules.PublicPermission;
        if (!AccountRules.IsPermission(permission))
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Permission",
                "Permission must be \"public\" or \"private\""));
            return;
        }
        // The pattern refuses both a missing Data and an empty one, and gives the later code a
        // non-null dictionary.
        if (request.Data is not { Count: > 0 } data)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Data", "No keys to write"));
            return;
        }
        if (data.Count > AccountRules.MaxKeysPerWrite)
        {
            await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Data",
                $"At most {AccountRules.MaxKeysPerWrite} keys per write"));
            return;
        }
        // Every entry is checked before the store is called, so one bad key or value refuses the
        // whole write and nothing is stored in part.
        var values = new Dictionary<string, string>(data.Count, StringComparer.Ordinal);
        foreach (var (key, value) in data)
        {
            var problem = AccountRules.CheckKey(key) ?? AccountRules.CheckValue(value);
            if (problem is not null)
            {
                await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Data",
                    $"{problem} (key \"{Shorten(key)}\")"));
                return;
            }
            values[key] = value!;
        }

        // The limit per record goes to the store because the final count depends on the keys
        // already held; the check above sees only the keys of this request.
        switch (await store.MergeRecordAsync(caller.Session.AccountId, values, permission, clock.GetUtcNow(), AccountRules.MaxKeysPerRecord))
        {
            case StoreOutcome.Done:
                context.Response.StatusCode = StatusCodes.Status204NoContent;
                return;
            case StoreOutcome.RecordFull:
                await Fail(context, AccountError.Of(AccountErrorCodes.InvalidParameters, "Write refused", "Data",
                    $"A record holds at most {AccountRules.MaxKeysPerRecord} keys"));
                return;
            default:
                await Fail(context, AccountError.Of(AccountErrorCodes.NotLoggedIn, "The account is gone"));
                return;
        }
    }
}
