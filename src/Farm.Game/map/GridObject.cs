namespace Farm.Game.Map;

/// <summary>A fixed object of the scene: marks its footprint taken once, when the game starts. Its pivot stands on a map node.</summary>
public sealed class GridObject : GridHolder
{
    public GridObject()
    {
        gizmosColor = new(80, 80, 255, 128);
    }

    /// <summary>When set, the object marks nothing.</summary>
    public bool checkDiChuyen;
    /// <summary>When set, the object marks nothing.</summary>
    public bool checkInstance;

    protected override void Start()
    {
        if (checkDiChuyen || checkInstance) return;
        var map = GameManager.instance ?? throw new InvalidOperationException("a fixed object needs the map's controller");
        map.grid.markFixed(placement);
    }
}
