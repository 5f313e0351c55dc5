namespace Farm.Game.Core;

/// <summary>Holds the game's shared enumerations; it does nothing on an object.</summary>
public sealed class EnumGame : Component
{
    /// <summary>Pen kind. Save keys carry its name ("L4x4"), never its number.</summary>
    public enum LOAICHUONG
    {
        L4x4 = 0,
        L6x6 = 1,
        L8x8 = 2,
    }

    /// <summary>How many cells each way a pen of <paramref name="kind"/> covers, as its name says.</summary>
    public static int penCells(LOAICHUONG kind) => kind switch
    {
        LOAICHUONG.L4x4 => 4,
        LOAICHUONG.L6x6 => 6,
        _ => 8,
    };

    /// <summary>Animal kind.</summary>
    public enum CONVAT
    {
        GA = 0,
        LON = 1,
        BO = 2,
        DE = 3,
        NULL = 4,
    }
}
