/*
 * Checks the limits on failed logins, registrations and pending password work, and which requests
 * count towards them. The manual clock drives the time windows, and the service's default limits
 * apply except where a test sets its own. Some tests install a ControlledLookupStore to make
 * lookups fail or to hold many of them in progress at once. Attempts the service could not process
 * must leave the failure counts as they were.
 */
namespace Zonefall.Accounts.Tests;

public sealed class ThrottleTests
{
    [Fact]
    public async Task Failed_logins_lock_the_account_and_the_lock_lifts_with_the_window()
    {
        await using var test = await TestService.StartAsync();
        await test.NewAccount("alice01", "secret1");

        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(AccountErrorCodes.WrongPassword, (await test.Login("alice01", "guess-" + i)).Code);
            // Moving on after each guess puts the five failures at minutes 0 to 4 and leaves the
            // clock at minute 5.
            test.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        // Even the right password is refused now, with its own code and a retry time.
        var locked = await test.Login("alice01", "secret1");
        Assert.Equal(429, (int)locked.Status);
        Assert.Equal(AccountErrorCodes.TooManyAttempts, locked.Code);
        // The failure from minute 0 leaves the 10-minute window at minute 10, and it is now minute
        // 5, so 5 minutes remain.
        Assert.Equal(TimeSpan.FromMinutes(5), locked.Response.Headers.RetryAfter?.Delta);

        // Another account from the same address is not affected.
        await test.NewAccount("bobby01", "secret1");
        Assert.Equal(200, (int)(await test.Login("bobby01", "secret1")).Status);

        // When the oldest failure leaves the 10-minute window, one attempt is allowed again.
        test.Clock.Advance(TimeSpan.FromMinutes(5));
        // At minute 10 four failures remain, one short of the limit, so the password is checked
        // again.
        Assert.Equal(200, (int)(await test.Login("alice01", "secret1")).Status);
    }

    [Fact]
    public async Task Logins_the_store_could_not_answer_do_not_count_as_failures()
    {
        ControlledLookupStore? store = null;
        // The assignment inside the lambda keeps a reference to the store for the test. StartAsync
        // runs the lambda before it returns, so store is set by the time it is used below.
        await using var test = await TestService.StartAsync(o => o.Store = store = new ControlledLookupStore(o.DatabasePath!));
        await test.NewAccount("alice01", "secret1");

        store!.FailLookups = true;
        // Eight is more than the five failures that would lock the account.
        for (int i = 0; i < 8; i++) Assert.Equal(AccountErrorCodes.ServiceError, (await test.Login("alice01", "secret1")).Code);
        store.FailLookups = false;
        Assert.Equal(200, (int)(await test.Login("alice01", "secret1")).Status);

        // Nor do they wipe the wrong guesses made before them.
        for (int i = 0; i < 4; i++) Assert.Equal(AccountErrorCodes.WrongPassword, (await test.Login("alice01", "guess-" + i)).Code);
        store.FailLookups = true;
        Assert.Equal(AccountErrorCodes.ServiceError, (await test.Login("alice01", "secret1")).Code);
        store.FailLookups = false;
        // Four wrong guesses came before the failed lookup and this one makes five, so the next
        // attempt is locked out. Had the ServiceError cleared the count, the right password would
        // be accepted there.
        Assert.Equal(AccountErrorCodes.WrongPassword, (await test.Login("alice01", "guess-4")).Code);
        Assert.Equal(AccountErrorCodes.TooManyAttempts, (await test.Login("alice01", "secret1")).Code);
    }

    [Fact]
    public async Task A_successful_login_clears_the_accounts_failures()
    {
        await using var test = await TestService.StartAsync();
        await test.NewAccount("alice01", "secret1");
        for (int i = 0; i < 4; i++) await test.Login("alice01", "wrong-" + i);
        Assert.Equal(200, (int)(await test.Login("alice01", "secret1")).Status);
        // Without the reset, the first guess of this round would be the fifth failure and the
        // second would already be refused as TooManyAttempts.
        for (int i = 0; i < 4; i++) Assert.Equal(AccountErrorCodes.WrongPassword, (await test.Login("alice01", "again-" + i)).Code);
        Assert.Equal(200, (int)(await test.Login("alice01", "secret1")).Status);
    }

    [Fact]
    public async Task Failures_across_many_user_names_lock_the_address()
    {
        await using var test = await TestService.StartAsync(o => o.MaxFailuresPerAddress = 6);
        await test.NewAccount("alice01", "secret1");
        // Each unknown name is tried once, so no single name reaches its own limit and the lock
        // must come from the address's six failures.
        for (int i = 0; i < 6; i++) Assert.Equal(AccountErrorCodes.AccountNotFound, (await test.Login($"nobody{i:00}")).Code);

        Assert.Equal(AccountErrorCodes.TooManyAttempts, (await test.Login("alice01", "secret1")).Code);
        // The clock stood still during the six failures, so ten minutes takes them all out of the
        // window together.
        test.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(200, (int)(await test.Login("alice01", "secret1")).Status);
    }

    [Fact]
    public async Task Logins_in_progress_do_not_count_against_the_address()
    {
        // 24 players behind one address log in at the same moment; none of them has failed.
        ControlledLookupStore? store = null;
        await using var test = await TestService.StartAsync(o =>
        {
            o.Store = store = new ControlledLookupStore(o.DatabasePath!);
            o.MaxRegistrationsPerAddress = 24;
        });
        var names = Enumerable.Range(0, 24).Select(i => $"player{i:00}").ToArray();
        foreach (var name in names) await test.NewAccount(name);

        store!.HoldLookups();
        var logins = names.Select(name => test.Login(name)).ToArray();
        // Waits until each login is either held in the store or already answered. Counting the
        // answered ones keeps a login refused too early from stalling the wait; the status check
        // below then reports it.
        await TestService.Until(() => store.HeldLookups + logins.Count(login => login.IsCompleted) == names.Length);
        store.ReleaseLookups();

        Assert.All(await Task.WhenAll(logins), reply => Assert.Equal(200, (int)reply.Status));
    }

    [Fact]
    public async Task Parallel_guesses_cannot_slip_past_the_limit()
    {
        // Slower hashing makes the twelve guesses overlap, so later ones arrive before earlier
        // ones are known to have failed. At most five may still have their password checked.
        await using var test = await TestService.StartAsync(o => o.PasswordIterations = 200_000);
        await test.NewAccount("alice01", "secret1");

        var replies = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => test.Login("alice01", "guess-" + i)));
        Assert.True(replies.Count(r => r.Code == AccountErrorCodes.WrongPassword) <= 5);
        Assert.All(replies, r => Assert.Contains(r.Code, new[] { AccountErrorCodes.WrongPassword, AccountErrorCodes.TooManyAttempts }));
    }

    [Fact]
    public async Task Registrations_from_one_address_are_throttled()
    {
        await using var test = await TestService.StartAsync(o => o.MaxRegistrationsPerAddress = 3);
        // Refusals that cost no password hash do not use up the address's registrations.
        Assert.Equal(AccountErrorCodes.InvalidPassword, (await test.Register("alice01", "12345")).Code);
        for (int i = 0; i < 3; i++) Assert.Equal(200, (int)(await test.Register($"player{i:00}")).Status);
        // The three registrations are used up, yet a taken name still gets its own code and not
        // TooManyRegistrations.
        Assert.Equal(AccountErrorCodes.UsernameTaken, (await test.Register("player00")).Code);

        test.Clock.Advance(TimeSpan.FromMinutes(4));
        var refused = await test.Register("player03");
        Assert.Equal(429, (int)refused.Status);
        Assert.Equal(AccountErrorCodes.TooManyRegistrations, refused.Code);
        // The registrations were made at minute 0 and it is now minute 4, so six of the ten
        // minutes remain.
        Assert.Equal(TimeSpan.FromMinutes(6), refused.Response.Headers.RetryAfter?.Delta);
        Assert.Equal(AccountErrorCodes.AccountNotFound, (await test.Login("player03")).Code);
        // Logins from the address go on as before.
        Assert.Equal(200, (int)(await test.Login("player00")).Status);

        test.Clock.Advance(TimeSpan.FromMinutes(6));
        Assert.Equal(200, (int)(await test.Register("player03")).Status);
    }

    [Fact]
    public async Task Password_work_beyond_the_hashing_queue_is_refused_at_once_and_not_held_against_anyone()
    {
        await using var test = await TestService.StartAsync();
        await test.NewAccount("alice01", "secret1");
        // Set only after alice01 exists, since creating the account needs a hash; the restart then
        // runs the service under the new limit.
        test.Options.MaxPendingHashes = 0;
        await test.RestartAsync();

        var replies = new List<ApiReply> { await test.Register("bobby01") };
        for (int i = 0; i < 8; i++) replies.Add(await test.Login("alice01", "guess-" + i));
        foreach (var reply in replies)
        {
            Assert.Equal(503, (int)reply.Status);
            Assert.Equal(AccountErrorCodes.ServiceBusy, reply.Code);
            Assert.Equal(TimeSpan.FromSeconds(1), reply.Response.Headers.RetryAfter?.Delta);
        }

        // Nothing was registered, and the refused guesses did not lock the account.
        test.Options.MaxPendingHashes = null;
        await test.RestartAsync();
        Assert.Equal(200, (int)(await test.Login("alice01", "secret1")).Status);
        Assert.Equal(200, (int)(await test.Register("bobby01")).Status);
    }
}
