using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The cells of the seed and feed panels, nine-sliced screen art: <c>panel/seed_cell</c> a cream
/// card in a wooden rim with a round well for the product's icon, <c>panel/seed_cell_locked</c> the
/// same card greyed, and <c>panel/need_tag</c> the small tag under a feed that shows its ingredient
/// count ("3/5"). Their shading changes only inside the borders, so they stretch cleanly.
/// </summary>
public sealed class ProductionPanelPainter : ISpritePainter
{
    public const string SeedCell = "panel/seed_cell";
    public const string SeedCellLocked = "panel/seed_cell_locked";
    public const string NeedTag = "panel/need_tag";

    public const int CellWidth = 120, CellHeight = 150;
    public const int TagWidth = 64, TagHeight = 32;

    public static readonly SliceBorder CellBorder = new(26, 26, 26, 26);
    public static readonly SliceBorder TagBorder = new(15, 14, 15, 16);

    private static readonly SKColor Stone = new(0xDA, 0xD4, 0xCC);
    private static readonly SKColor StoneLight = new(0xEE, 0xEA, 0xE4);
    private static readonly SKColor StoneShade = new(0xB8, 0xB0, 0xA6);
    private static readonly SKColor Slate = new(0x8E, 0x86, 0x7E);

    public void Define(SpriteDefinitions sprites)
    {
        sprites.Ui(SeedCell, CellWidth, CellHeight, c => PaintCell(c, locked: false), CellBorder);
        sprites.Ui(SeedCellLocked, CellWidth, CellHeight, c => PaintCell(c, locked: true), CellBorder);
        sprites.Ui(NeedTag, TagWidth, TagHeight, PaintTag, TagBorder);
    }

    private static void PaintCell(SKCanvas c, bool locked)
    {
        var outer = new SKRect(2.5f, 2f, CellWidth - 2.5f, CellHeight - 5f);
        const float radius = 16f;
        using var frame = ArtStyle.RoundedRect(outer, radius);
        ArtStyle.DropShadow(c, frame, 0f, 2.5f, 1.5f);
        var (rimTop, rimMid, rimBottom) = locked
            ? (StoneLight, Slate, ArtStyle.Darken(Slate, 0.2f))
            : (Palette.WoodLight, Palette.Wood, Palette.WoodDark);
        SkinKit.Banded(c, frame, CellHeight, 22f, CellHeight - 26f, rimTop, rimMid, rimBottom);

        using var paper = ArtStyle.RoundedRect(SkinKit.Inset(outer, 5f), radius - 5f);
        var (top, mid, bottom) = locked
            ? (StoneLight, Stone, StoneShade)
            : (Palette.Cream, Palette.Paper, Palette.PaperShade);
        SkinKit.Banded(c, paper, CellHeight, 22f, CellHeight - 26f, top, mid, bottom);
        ArtStyle.Outline(c, paper, 1.5f, locked ? Slate : Palette.WoodDark);
        ArtStyle.Outline(c, frame, 3f, locked ? ArtStyle.Darken(Slate, 0.45f) : null);

        // A soft light line under the top rim: the card's lip.
        using var lip = ArtStyle.StrokePaint(new SKColor(0xFF, 0xFF, 0xF4, 0x90), 1.6f);
        c.DrawLine(outer.Left + radius, outer.Top + 8f, outer.Right - radius, outer.Top + 8f, lip);
    }

    private static void PaintTag(SKCanvas c)
    {
        var body = new SKRect(2f, 2f, TagWidth - 2f, TagHeight - 4f);
        using var tag = ArtStyle.RoundedRect(body, 11f);
        ArtStyle.DropShadow(c, tag, 0f, 2f, 1.2f);
        SkinKit.Banded(c, tag, TagHeight, 12f, TagHeight - 13f,
            ArtStyle.Lighten(Palette.WoodDark, 0.15f), Palette.WoodDark, ArtStyle.Darken(Palette.WoodDark, 0.25f));
        using var inset = ArtStyle.StrokePaint(Palette.WoodLight.WithAlpha(0xA0), 1.2f);
        using var inner = ArtStyle.RoundedRect(SkinKit.Inset(body, 2.5f), 8.5f);
        c.DrawPath(inner, inset);
        ArtStyle.Outline(c, tag, 2.2f);
    }
}
