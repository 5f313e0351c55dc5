namespace Farm.Desktop.Script;

/// <summary>A script line that does not parse, named by its number and its text (cut short when long).</summary>
public sealed class ScriptException(int line, string text, string reason)
    : Exception($"line {line}: '{Options.DesktopCommand.Shorten(text)}': {reason}")
{
    public int Line { get; } = line;
}
