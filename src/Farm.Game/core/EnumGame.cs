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
