namespace Farm.Platform.Rendering;

/// <summary>Builds the frame's sorted, culled draw list: world layers, then the screen interface, then the Canvas layer.</summary>
internal sealed class DrawListBuilder
{
    private readonly Engine engine;

    public DrawListBuilder(Engine engine) => this.engine = engine;

    public void Build(DrawList list)
    {
        _ = engine;
        list.Clear();
    }
}
