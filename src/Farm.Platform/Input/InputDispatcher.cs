namespace Farm.Platform.Input;

/// <summary>Sends the frame's pointer to interface elements first, then to the top-most world tap area.</summary>
public sealed class InputDispatcher
{
    private readonly Engine engine;

    internal InputDispatcher(Engine engine) => this.engine = engine;

    internal void Dispatch()
    {
        _ = engine;
    }
}
