namespace Farm.Desktop.Script;

/// <summary>A script line that does not parse, named by its number and text.</summary>
public sealed class ScriptException(int line, string text, string reason)
    : Exception($"line {line}: '{text}': {reason}")
{
    public int Line { get; } = line;
}
