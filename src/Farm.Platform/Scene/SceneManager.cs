namespace Farm.Platform.Scene;

/// <summary>Scenes by name. Loading one removes the current objects, except those kept across loads, and builds the new one.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Engine>> builders = [];
    private string? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    public string? Current { get; private set; }

    public void Register(string name, Action<Engine> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Loads at the end of the current frame, or at once outside a frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        pending = name;
        if (!engine.InFrame) RunPendingLoad();
    }


    internal void RunPendingLoad()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        engine.ClearScene();
        Current = name;
        builders[name](engine);
    }
}
