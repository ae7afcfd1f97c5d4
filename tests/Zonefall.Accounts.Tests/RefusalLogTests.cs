/*
 * Swaps the process-wide Log.Sink for one that collects lines containing "refused", then provokes
 * refusals and follows how they are logged as the manual clock moves. The first refusal is written
 * at once and later ones are only counted. The count is written by the first refusal a minute
 * later, and again when the service is disposed. The old sink is put back in finally, since the
 * rest of the process shares it.
 */
using Zonefall.Engine;

namespace Zonefall.Accounts.Tests;

/// <summary>Reads the process's log, so it runs apart from the parallel service tests.</summary>
[Collection(EngineWorldCollection.Name)]
public sealed class RefusalLogTests
{
    public static TheoryData<string> Refusals => new() { "login", "registration", "busy" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Refusals_anyone_can_cause_are_counted_and_summarised_instead_of_logged_one_by_one(string refusal)
    {
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, line) =>
        {
            lock (lines)
            {
                if (line.Contains("refused", StringComparison.Ordinal)) lines.Add(line);
            }
        };
        try
        {
            await using var test = await TestService.StartAsync(o =>
            {
                o.MaxFailuresPerAccount = 1;
                o.MaxRegistrationsPerAddress = 1;
                if (refusal == "busy") o.MaxPendingHashes = 0;
            });
            if (refusal != "busy") await test.NewAccount("alice01");
            // One wrong password reaches MaxFailuresPerAccount = 1. In the registration case,
            // creating alice01 has already used the address's single registration.
            if (refusal == "login") await test.Login("alice01", "wrong-1");
            int made = 0;
            async Task Refuse(int times)
            {
                for (int i = 0; i < times; i++, made++)
                {
                    var reply = refusal == "login" ? await test.Login("alice01") : await test.Register($"player{made:000}");
                    Assert.Contains((int)reply.Status, new[] { 429, 503 });
                }
            }

            await Refuse(30);
            Assert.Single(lines);
            test.Clock.Advance(TimeSpan.FromSeconds(59));
            await Refuse(5);
            Assert.Single(lines);

            // A minute after the first line, the next refusal writes what was counted since, itself included.
            test.Clock.Advance(TimeSpan.FromSeconds(1));
            // The first 30 refusals less the one already logged make 29; 5 more and this one bring
            // the count to 35.
            await Refuse(1);
            Assert.Equal(2, lines.Count);
            Assert.Contains(" 35 ", lines[1]);

            // What is still counted when the service stops is written then.
            await Refuse(3);
            // The await using above disposes the service a second time on leaving, so DisposeAsync
            // has to accept a repeated call.
            await test.Service.DisposeAsync();
            Assert.Equal(3, lines.Count);
            Assert.Contains(" 3 ", lines[2]);
        }
        finally
        {
            Log.Sink = sink;
        }
    }
}
