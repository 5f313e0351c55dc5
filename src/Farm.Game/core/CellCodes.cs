namespace Farm.Game.Core;

/// <summary>What a map cell holds: occupancy codes of <see cref="MapGrid.myArray"/> and paving codes of <see cref="MapGrid.myArrayBrick"/>.</summary>
public static class CellCodes
{
    public const int free = 0;
    /// <summary>A building other than a pen or paving, litter, or a fixed object.</summary>
    public const int taken = 1;
    public const int pen = 3;
    /// <summary>Never buildable: locked land and roads.</summary>
    public const int locked = -1;

    public const int noPaving = 0;
    /// <summary>Uncovered paving, the path visitors walk.</summary>
    public const int walkable = 2;
    /// <summary>Paving with an object over it.</summary>
    public const int covered = 5;

    /// <summary>Whether an occupancy code stops any building from standing on the cell.</summary>
    public static bool blocksBuilding(int code) => code is taken or locked or pen;
}
