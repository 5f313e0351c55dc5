using Farm.Platform.Services;

namespace Farm.Desktop.Crash;

/// <summary>Passes every line on to another log and keeps the last few, for a crash report.</summary>
public sealed class RecentLog(ILog inner, int keep = 200) : ILog
{
    private readonly Queue<string> lines = new();
    private readonly Lock gate = new();

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return [.. lines];
        }
    }

    public void Info(string message)
    {
        Keep(message);
        inner.Info(message);
    }

    public void Warn(string message)
    {
        Keep("warning: " + message);
        inner.Warn(message);
    }

    public void Error(string message)
    {
        Keep("error: " + message);
        inner.Error(message);
    }

    // The art and the save's warm-up log from other threads.
    private void Keep(string line)
    {
        lock (gate)
        {
            lines.Enqueue(line);
            while (lines.Count > keep) lines.Dequeue();
        }
    }
}
