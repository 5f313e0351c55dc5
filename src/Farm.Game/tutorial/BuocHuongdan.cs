namespace Farm.Game.Tutorial;

/// <summary>The tutorial's steps as they are saved, and the value saved once it is over.</summary>
public static class BuocHuongdan
{
    public const int xayChuong = 1;
    public const int datConvat = 2;
    public const int datTrangtrichuong = 3;
    public const int thuHoach = 4;
    public const int sanXuatThucan = 5;
    public const int choAn = 6;
    public const int xayShop = 7;
    /// <summary>Saved when the shop of the last step stands: the tutorial is over.</summary>
    public const int xong = 8;
}
