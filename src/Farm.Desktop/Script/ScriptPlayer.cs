namespace Farm.Desktop.Script;

/// <summary>
/// Replays a script frame by frame as a person's hand would: each pointer, wheel or key command
/// takes one frame (a tap two: down, then up), a wait lets frames pass until its time is up,
/// screenshots and quit happen in the frame they are reached, before any input that follows them. The pointer stays where the last
/// command left it, held or not.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly ScriptFrame frame = new();
    private int next;
    private double? waitUntil;
    private bool releaseTap;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands) => this.commands = commands;

    /// <summary>Every command has run.</summary>
    public bool Finished => next >= commands.Count && !releaseTap;

    /// <summary>The input for the frame that starts at <paramref name="now"/> seconds.</summary>
    public ScriptFrame Next(double now)
    {
        frame.Wheel = 0;
        frame.Escape = false;
        frame.F3 = false;
        frame.Tab = false;
        frame.Screenshots.Clear();
        if (releaseTap)
        {
            releaseTap = false;
            frame.Held = false;
            return frame;
        }
        while (next < commands.Count)
        {
            var command = commands[next];
            if (command.Action == ScriptAction.Wait)
            {
                waitUntil ??= now + command.Seconds;
                if (now < waitUntil) return frame;
                waitUntil = null;
                next++;
                continue;
            }
            next++;
            switch (command.Action)
            {
                case ScriptAction.Screenshot:
                    frame.Screenshots.Add(command.File);
                    // The picture is the frame as it stood at this line: input after it waits for the next frame.
                    if (next < commands.Count && commands[next].Action is not (ScriptAction.Screenshot or ScriptAction.Quit)) return frame;
                    continue;
                case ScriptAction.Quit:
                    frame.Quit = true;
                    return frame;
                case ScriptAction.Tap:
                    frame.Pointer = command.Position;
                    frame.Held = true;
                    releaseTap = true;
                    return frame;
                case ScriptAction.Press:
                    frame.Pointer = command.Position;
                    frame.Held = true;
                    return frame;
                case ScriptAction.Move:
                    frame.Pointer = command.Position;
                    return frame;
                case ScriptAction.Release:
                    frame.Pointer = command.Position;
                    frame.Held = false;
                    return frame;
                case ScriptAction.Wheel:
                    frame.Pointer = command.Position;
                    frame.Wheel = command.WheelDelta;
                    return frame;
                case ScriptAction.Key:
                    if (command.Key == "F3") frame.F3 = true;
                    else if (command.Key == "TAB") frame.Tab = true;
                    else frame.Escape = true;
                    return frame;
            }
        }
        return frame;
    }
}
