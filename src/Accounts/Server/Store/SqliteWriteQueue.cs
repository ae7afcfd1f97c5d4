using System.Collections.Concurrent;

namespace Zonefall.Accounts;

/// <summary>
/// The store's single writer: one connection on its own thread takes queued writes and commits them in groups,
/// each write inside its own savepoint so one failing write leaves the others of its group intact.
/// Concurrent writers on separate connections would meet SQLite's busy path and stall for hundreds of milliseconds.
/// </summary>
internal sealed class SqliteWriteQueue : IDisposable
{
    private const int MaxGroup = 256;
    private readonly BlockingCollection<WriteJob> queue = new();
    private readonly SqliteStatements db;
    private readonly Thread thread;

    public SqliteWriteQueue(SqliteStatements db)
    {
        this.db = db;
        thread = new Thread(Run) { IsBackground = true, Name = "account-store-writer" };
        thread.Start();
    }

    /// <summary>Queues a write. The function returns its result and whether to keep what it wrote.</summary>
    public Task<T> Enqueue<T>(Func<SqliteStatements, (T Result, bool Keep)> write)
    {
        var job = new WriteJob<T>(write);
        try { queue.Add(job); }
        catch (InvalidOperationException) { throw new ObjectDisposedException(nameof(SqliteAccountStore)); }
        return job.Task;
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        thread.Join();
        queue.Dispose();
    }

    private void Run()
    {
        var group = new List<WriteJob>(MaxGroup);
        foreach (var first in queue.GetConsumingEnumerable())
        {
            group.Add(first);
            while (group.Count < MaxGroup && queue.TryTake(out var next)) group.Add(next);
            Commit(group);
            group.Clear();
        }
    }

    private void Commit(List<WriteJob> group)
    {
        try
        {
            db.Execute("BEGIN IMMEDIATE");
            foreach (var job in group)
            {
                db.Execute("SAVEPOINT job");
                bool keep;
                try { keep = job.Run(db); }
                catch (Exception e)
                {
                    job.Error = e;
                    keep = false;
                }
                db.Execute(keep ? "RELEASE job" : "ROLLBACK TO job");
                if (!keep) db.Execute("RELEASE job");
            }
            db.Execute("COMMIT");
        }
        catch (Exception e)
        {
            // The transaction may already be gone (BEGIN failed, or SQLite rolled it back itself).
            try { db.Execute("ROLLBACK"); }
            catch (Exception) { }
            foreach (var job in group) job.Error ??= e;
        }
        foreach (var job in group) job.Finish();
    }

    private abstract class WriteJob
    {
        public Exception? Error;

        public abstract bool Run(SqliteStatements db);

        public abstract void Finish();
    }

    private sealed class WriteJob<T>(Func<SqliteStatements, (T Result, bool Keep)> write) : WriteJob
    {
        private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T result = default!;

        public Task<T> Task => completion.Task;

        public override bool Run(SqliteStatements db)
        {
            (result, bool keep) = write(db);
            return keep;
        }

        public override void Finish()
        {
            if (Error is not null) completion.TrySetException(Error);
            else completion.TrySetResult(result);
        }
    }
}
