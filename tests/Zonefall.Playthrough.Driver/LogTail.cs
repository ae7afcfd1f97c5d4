using Zonefall.Engine;

namespace Zonefall.Playthrough;

/// <summary>The last lines of the game's log and every exception a callback threw, for the report of a failed step.</summary>
public sealed class LogTail
{
    private readonly Queue<string> lines = new();
    private readonly int keep;

    public LogTail(int keep = 30)
    {
        this.keep = keep;
        var previous = Log.Sink;
        Log.Sink = (level, line) =>
        {
            Add($"[{level}] {line}");
            if (level == LogLevel.Error) previous(level, line);
        };
        Log.CaughtException += (e, where) => Add($"[exception in {where}] {e.GetType().Name}: {e.Message}");
    }

    public void Add(string line)
    {
        lock (lines)
        {
            lines.Enqueue(line);
            while (lines.Count > keep) lines.Dequeue();
        }
    }

    public string Text()
    {
        lock (lines) return lines.Count == 0 ? "" : "last log lines:\n  " + string.Join("\n  ", lines);
    }
}
