namespace Farm.Game.Map;

/// <summary>
/// Marks an area of the map where nothing may be built, once, when the game starts; a road is
/// besides the uncovered paving that visitors walk. Its pivot stands on a map node.
/// </summary>
public sealed class SetArrayLock : GridHolder
{
    public SetArrayLock()
    {
        gizmosColor = new(255, 80, 80, 128);
    }

    /// <summary>The area is a road.</summary>
    public bool checkDuongdi;

    protected override void Start()
    {
        var map = GameManager.instance ?? throw new InvalidOperationException("a locked area needs the map's controller");
        map.grid.markLocked(placement, checkDuongdi);
    }
}
