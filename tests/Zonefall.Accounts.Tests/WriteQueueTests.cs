/*
 * Checks that writes which SqliteWriteQueue commits as one group stay independent, so one that
 * throws or declines to keep its rows loses only its own. The test parks the queue's writer inside
 * a first write, enqueues six more behind it and releases it. It then reads each task's outcome
 * and, over a fresh connection, the rows left in the table.
 */
using Microsoft.Data.Sqlite;

namespace Zonefall.Accounts.Tests;

public sealed class WriteQueueTests
{
    [Fact]
    public async Task A_failing_write_leaves_the_others_of_its_group_intact()
    {
        var path = Path.Combine(Path.GetTempPath(), "zonefall-writes-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // Without pooling, disposing a connection closes the file, so no pooled handle
            // outlives it to hinder the delete in the finally block.
            var connection = $"Data Source={path};Pooling=False";
            Task<int>[] writes;
            using (var db = new SqliteStatements(connection, readOnly: false))
            {
                db.Execute("CREATE TABLE items (name TEXT PRIMARY KEY)");
                using var queue = new SqliteWriteQueue(db);

                // The writer is held inside a write of its own while the writes below queue up, so they are
                // committed together as one group.
                using var running = new ManualResetEventSlim();
                using var release = new ManualResetEventSlim();
                var holding = queue.Enqueue(_ =>
                {
                    running.Set();
                    release.Wait();
                    return (0, true);
                });
                // Enqueueing before the writer is known to be held could let some of the writes
                // run ahead of the others.
                running.Wait();
                writes =
                [
                    queue.Enqueue(d => Insert(d, keep: true, "a")),
                    // Breaks a constraint after a first row of its own.
                    queue.Enqueue(d => Insert(d, keep: true, "b", "a")),
                    queue.Enqueue(d => Insert(d, keep: true, "c")),
                    // Decides not to keep what it wrote.
                    queue.Enqueue(d => Insert(d, keep: false, "d")),
                    queue.Enqueue<int>(d =>
                    {
                        Insert(d, keep: true, "e");
                        throw new InvalidOperationException("the write failed half-way");
                    }),
                    queue.Enqueue(d => Insert(d, keep: true, "f")),
                ];
                release.Set();
                await holding;
                // The continuations swallow each outcome; WhenAll on the writes themselves would
                // rethrow the expected failures before the asserts could inspect them.
                await Task.WhenAll(writes.Select(write => write.ContinueWith(_ => { }, TaskScheduler.Default)));
            }

            Assert.IsType<SqliteException>(writes[1].Exception?.InnerException);
            Assert.IsType<InvalidOperationException>(writes[4].Exception?.InnerException);
            // Write 3 gives up its row yet completes normally: declining to keep is a result, not
            // a failure.
            foreach (int i in new[] { 0, 2, 3, 5 }) Assert.Equal(TaskStatus.RanToCompletion, writes[i].Status);

            using var check = new SqliteConnection(connection);
            check.Open();
            using var command = check.CreateCommand();
            command.CommandText = "SELECT group_concat(name, '') FROM (SELECT name FROM items ORDER BY name)";
            // Row b goes with the duplicate a that broke the primary key, d with keep false and e
            // with the exception.
            Assert.Equal("acf", command.ExecuteScalar());
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static (int, bool) Insert(SqliteStatements db, bool keep, params string[] names)
    {
        foreach (var name in names) db.Execute("INSERT INTO items (name) VALUES ($p0)", name);
        return (names.Length, keep);
    }
}
