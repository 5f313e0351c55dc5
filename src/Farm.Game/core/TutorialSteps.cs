namespace Farm.Game.Core;

/// <summary>
/// The tutorial's steps, as the save keeps them, and each step's sub-steps, as the controls that
/// advance them count. A new start resumes at sub-step 1 of the saved step.
/// </summary>
public static class TutorialSteps
{
    /// <summary>Build a pen: the build button, the pens tab, the first pen, its spot on the map.</summary>
    public const int xayChuong = 1;
    /// <summary>Put an animal in the pen: the pen, the animals tab, an animal, a cell of the pen.</summary>
    public const int datConvat = 2;
    /// <summary>Put a decoration in the pen: the decorations tab, a decoration, a cell, the back button.</summary>
    public const int datTrangtrichuong = 3;
    /// <summary>Plant a crop: plot 0, a seed.</summary>
    public const int thuHoach = 4;
    /// <summary>Make feed: the idle mill, a feed, the speed-up, the ready mill.</summary>
    public const int sanXuatThucan = 5;
    /// <summary>Feed the animals: the pen's feed button, then the level-up dialog's button.</summary>
    public const int choAn = 6;
    /// <summary>Build a shop: the build button, the shops tab, the first shop, its spot on the map.</summary>
    public const int xayShop = 7;
    /// <summary>The tutorial is over.</summary>
    public const int finished = 8;

    /// <summary>The sub-steps of building (a pen at step 1, a shop at step 7).</summary>
    public static class Build
    {
        public const int menuButton = 1, tab = 2, item = 3, spot = 4;
    }

    /// <summary>The sub-steps of putting an animal in the pen.</summary>
    public static class Animal
    {
        public const int pen = 1, tab = 2, item = 3, cell = 4;
    }

    /// <summary>The sub-steps of putting a decoration in the pen.</summary>
    public static class Decoration
    {
        public const int tab = 1, item = 2, cell = 3, back = 4;
    }

    /// <summary>The sub-steps of planting.</summary>
    public static class Plant
    {
        public const int plot = 1, seed = 2;
    }

    /// <summary>The sub-steps of making feed.</summary>
    public static class Feed
    {
        public const int mill = 1, feed = 2, speedUp = 3, collect = 4;
    }

    /// <summary>The sub-steps of feeding the animals.</summary>
    public static class Feeding
    {
        public const int feedButton = 1, levelUp = 2;
    }
}
