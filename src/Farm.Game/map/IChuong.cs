namespace Farm.Game.Map;

/// <summary>What the placeable building needs of the pen controller on a pen.</summary>
public interface IChuong
{
    EnumGame.LOAICHUONG loaichuong { get; }

    /// <summary>The pen's number among the pens of its kind.</summary>
    int idChuong { get; set; }

    /// <summary>Set on a pen just bought: it loads no contents, floor or fence.</summary>
    bool checkInstance { get; set; }

    /// <summary>False removes the pen's contents; true rebuilds them from the save.</summary>
    void setActiveConvat(bool check);

    /// <summary>The pen is lifted to be moved: its contents ride along, drawn with it and standing still.</summary>
    void liftContents();
}
