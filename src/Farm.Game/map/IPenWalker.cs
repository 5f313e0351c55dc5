namespace Farm.Game.Map;

/// <summary>
/// A pen item that walks about its pen's grid. On the way it stands between the cell it left and
/// the one it walks to and holds both, so its place alone does not say which cells it holds.
/// </summary>
public interface IPenWalker
{
    /// <summary>Gives back the cells it holds.</summary>
    void leaveCell();
}
