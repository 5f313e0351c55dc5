/*
 * Log messages go to standard error or to a list in memory, with warnings and errors told apart
 * only by a text prefix.
 */
namespace Farm.Platform.Services;

/// <summary>The diagnostic log.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}

/// <summary>Writes to standard error, one line a message.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine(message);
    public void Warn(string message) => Console.Error.WriteLine("warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}

/// <summary>Keeps every line, for tests.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = [];
    /// <summary>
    /// A live view, not a snapshot: messages logged later appear in it.
    /// </summary>
    public IReadOnlyList<string> Lines => lines;
    public void Info(string message) => lines.Add(message);
    /// <summary>
    /// The prefix is stored too, so Warn("low") is kept as "warning: low".
    /// </summary>
    public void Warn(string message) => lines.Add("warning: " + message);
    public void Error(string message) => lines.Add("error: " + message);
}
