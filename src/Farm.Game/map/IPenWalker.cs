namespace Farm.Game.Map;

/// <summary>
/// A pen item that walks about its pen's grid. On the way it stands between two cells while it
/// holds only the one it walks to, so its place says nothing of the cell it holds.
/// </summary>
public interface IPenWalker
{
    /// <summary>Gives back the cell it holds.</summary>
    void leaveCell();
}
