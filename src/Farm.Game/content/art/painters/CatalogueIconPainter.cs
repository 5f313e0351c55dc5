/*
 * Builds the icon art in two steps. Pictures maps each catalogue name to an action that draws it,
 * and Define wraps those actions in PaintIcon and registers them as UI sprites. Greyed icons reuse
 * the same map, so a locked picture differs from its open one only in backdrop colours and filter.
 * Most pictures are borrowed from the other painters and brought down to icon size by Fit or
 * PaintPen; animals, pen furniture and fence samples are placed directly in icon pixels. Names and
 * drawing routines are paired by array index throughout, so their order matters.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The pictures in the build menu's and the pen panel's lists: one 96 × 96 icon per catalogue entry
/// (<c>icon_</c> and the entry's name), a small picture of the thing on a soft round backdrop, and a
/// greyed copy (<c>iconLock_</c>) for the entries that show one while locked.
/// </summary>
public sealed class CatalogueIconPainter : ISpritePainter
{
    /// <summary>
    /// Fit, PaintPen and the disc's centre follow this value, but the disc's radius, the animal and
    /// furniture anchors and the fence sample are fixed numbers that suit 96. Changing the size
    /// means changing those too.
    /// </summary>
    public const int Size = 96;

    /// <summary>The entries whose catalogue names a locked picture.</summary>
    public static readonly string[] Locked =
        ["chuong6x6", "chuong8x8", "shop2Dairy", "shop3Juice", "shop4Florist", "shop5Cafe", "shop6Market"];

    /// <summary>
    /// Paired by index with the drawing routines listed in Pictures, so a name added or moved here
    /// needs the same change there.
    /// </summary>
    public static readonly string[] Animals = ["hen", "duck", "pig", "goat", "sheep", "cow"];
    public static readonly string[] PenDecorations = ["penDec1Haystack", "penDec2Trough", "penDec3Birdhouse", "penDec4Pond"];
    /// <summary>
    /// The index picks the cell count from PenPainter.Sizes and, plus one, the number of hens: the
    /// first pen shows one, the third shows three.
    /// </summary>
    public static readonly string[] Pens = ["chuong4x4", "chuong6x6", "chuong8x8"];

    public static string Icon(string name) => $"icon_{name}";
    public static string LockedIcon(string name) => $"iconLock_{name}";

    public void Define(SpriteDefinitions sprites)
    {
        var pictures = Pictures();
        foreach (var (name, picture) in pictures)
            sprites.Ui(Icon(name), Size, Size, c => PaintIcon(c, picture, locked: false));
        foreach (var name in Locked)
        {
            // The indexer throws if a locked name has no picture, so each entry of Locked must
            // also be a key that Pictures fills in.
            var picture = pictures[name];
            sprites.Ui(LockedIcon(name), Size, Size, c => PaintIcon(c, picture, locked: true));
        }
    }

    private static Dictionary<string, Action<SKCanvas>> Pictures()
    {
        // Keys are assigned through the indexer, so if two groups shared a name the later group's
        // picture would silently replace the earlier one.
        var all = new Dictionary<string, Action<SKCanvas>>(StringComparer.Ordinal);
        for (var i = 0; i < PavingPainter.Names.Length; i++)
        {
            // The action runs after the loop has ended and would then see the final value of i,
            // one past the last name. The copy gives each action its own index; the loops below do
            // the same.
            var style = i;
            all[PavingPainter.Names[i]] = c => Fit(c, PavingPainter.TileWidth, PavingPainter.TileHeight, 0.62f, t => PavingPainter.PaintTile(t, style));
        }
        for (var i = 0; i < Pens.Length; i++)
        {
            var kind = i;
            all[Pens[i]] = c => PaintPen(c, PenPainter.Sizes[kind], kind + 1);
        }
        for (var i = 0; i < ShopPainter.Names.Length; i++)
        {
            var fp = ShopPainter.FootprintOf(ShopPainter.Names[i]);
            var paint = ShopPainter.Painters[i];
            // Only the width sets the scale: the frame always spans 86 of the 96 pixels, and its
            // height follows in proportion. A frame 172 wide is drawn at 0.5.
            all[ShopPainter.Names[i]] = c => Fit(c, fp.Width, fp.Height, 86f / fp.Width, t => paint(t, fp.Model));
        }
        for (var i = 0; i < DecorPainter.Names.Length; i++)
        {
            var fp = DecorPainter.FootprintOf(DecorPainter.Names[i]);
            var paint = DecorPainter.Painters[i];
            // Taking the smaller ratio keeps both sides within 80 pixels. A frame of 100 × 160
            // gets min(0.8, 0.5) = 0.5 and comes out 50 × 80.
            all[DecorPainter.Names[i]] = c => Fit(c, fp.Width, fp.Height, Math.Min(80f / fp.Width, 80f / fp.Height), t => paint(t, fp.Model));
        }
        Action<SKCanvas, SKPoint, float>[] animals = [AnimalArt.Hen, AnimalArt.Duck, AnimalArt.Pig, AnimalArt.Goat, AnimalArt.Sheep, AnimalArt.Cow];
        for (var i = 0; i < Animals.Length; i++)
        {
            var draw = animals[i];
            all[Animals[i]] = c => draw(c, new SKPoint(50f, 74f), 1.45f);
        }
        Action<SKCanvas, SKPoint, float>[] furniture = [AnimalArt.Haystack, AnimalArt.Trough, AnimalArt.Birdhouse, AnimalArt.Pond];
        for (var i = 0; i < PenDecorations.Length; i++)
        {
            var draw = furniture[i];
            // Index 2 is penDec3Birdhouse, the one piece drawn at a smaller scale than the rest.
            var size = i == 2 ? 1.05f : 1.4f;
            all[PenDecorations[i]] = c => draw(c, new SKPoint(48f, 78f), size);
        }
        for (var i = 0; i < PenPainter.FenceNames.Length; i++)
        {
            var style = i;
            all[PenPainter.FenceNames[i]] = c =>
            {
                ArtStyle.GroundShadow(c, new SKRect(12f, 54f, 84f, 80f), 0x30);
                PenPainter.PaintSample(c, new SKPoint(18f, 56f), new SKPoint(78f, 74f), style);
            };
        }
        for (var i = 0; i < PenPainter.FloorNames.Length; i++)
        {
            var style = i;
            // A floor of two cells is 256 × 128, so at 0.32 it covers about 82 × 41 pixels.
            all[PenPainter.FloorNames[i]] = c => Fit(c, 256, 128, 0.32f, t => PenPainter.PaintFloor(t, 2, style));
        }
        return all;
    }

    /// <summary>Paints a picture of <paramref name="width"/> × <paramref name="height"/> scaled and centred in the icon.</summary>
    private static void Fit(SKCanvas c, float width, float height, float scale, Action<SKCanvas> paint)
    {
        c.Save();
        // The offset is applied before the scale, so it is in icon pixels: the picture is centred
        // across and sits 2 pixels below the middle. For 256 × 128 at 0.32 the top left corner
        // lands at (7.04, 29.52).
        c.Translate(Size / 2f - width * scale / 2f, Size / 2f + 2f - height * scale / 2f);
        c.Scale(scale);
        paint(c);
        c.Restore();
    }

    /// <summary>A pen with its floor and wooden fence, and one, two or three hens in it for the bigger pens.</summary>
    private static void PaintPen(SKCanvas c, int cells, int hens)
    {
        var fenceWidth = PenPainter.FenceWidth(cells);
        var height = PenPainter.FenceRoom + cells * 64 + 6f;
        var scale = 84f / fenceWidth;
        c.Save();
        // Moves the origin to the pen's bottom tip, 6 pen units above the lower edge of the
        // centred picture. Everything below is placed from that tip, with negative y going up into
        // the pen.
        c.Translate(Size / 2f, Size / 2f + height * scale / 2f - 6f * scale);
        c.Scale(scale);
        c.Save();
        // The layers must go back fence, floor, hens, front fence, so that the hens stand on the
        // floor and behind the near rails. Each layer gets its own Save and Restore because its
        // top left corner lies at a different offset from the tip.
        c.Translate(-fenceWidth / 2f, -(PenPainter.FenceRoom + cells * 64));
        PenPainter.PaintBack(c, cells, 0);
        c.Restore();
        c.Save();
        c.Translate(-cells * 64f, -cells * 64f);
        PenPainter.PaintFloor(c, cells, 0);
        c.Restore();
        // Positions are fractions of the pen's half width, cells * 64, so they spread with the
        // pen. With 4 cells, -0.45 is 115.2 units above the tip.
        SKPoint[] spots = [new(0f, -0.45f), new(-0.28f, -0.55f), new(0.28f, -0.55f)];
        // Take runs before the sort, so a one-hen pen gets the middle spot. Dividing 0.58 by the
        // scale cancels the canvas scale, which keeps the hens equally large in all pen icons.
        foreach (var spot in spots.Take(hens).OrderBy(p => -p.Y))
            AnimalArt.Hen(c, new SKPoint(spot.X * cells * 64f, spot.Y * cells * 64f), 0.58f / scale);
        c.Save();
        // The front fence starts half the floor's height lower than the back one, since it only
        // covers the near half of the diamond.
        c.Translate(-fenceWidth / 2f, -(PenPainter.FenceRoom + cells * 32));
        PenPainter.PaintFront(c, cells, 0);
        c.Restore();
        c.Restore();
    }

    internal static void PaintIcon(SKCanvas c, Action<SKCanvas> picture, bool locked)
    {
        const float cx = Size / 2f, cy = Size / 2f, r = 44f;
        using var disc = ArtShapes.Circle(cx, cy, r);
        var inner = locked ? new SKColor(0xE8, 0xE4, 0xDE) : Palette.Cream;
        var outer = locked ? new SKColor(0xC8, 0xC2, 0xBA) : Palette.PaperShade;
        // The gradient's centre sits up and to the left of the disc's, which puts the light on
        // that side. The paint is declared after the shader and so is disposed before it.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - 10f, cy - 12f), r * 1.2f, [inner, outer], null, SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(inner))
        {
            fill.Shader = shader;
            c.DrawPath(disc, fill);
        }
        ArtStyle.Outline(c, disc, 2f, (locked ? new SKColor(0xA8, 0xA0, 0x96) : Palette.WoodLight).WithAlpha(0xC0));

        if (!locked)
        {
            picture(c);
            return;
        }
        // Locked: the same picture in soft greys, a little faded.
        using var grey = SKColorFilter.CreateColorMatrix(
        [
            0.25f, 0.5f, 0.1f, 0f, 0.12f,
            0.25f, 0.5f, 0.1f, 0f, 0.12f,
            0.25f, 0.5f, 0.1f, 0f, 0.13f,
            0f, 0f, 0f, 0.85f, 0f,
        ]);
        // The filter takes effect when the layer is restored, on the finished picture as a whole;
        // the disc was drawn outside the layer and keeps its own colours. The matrix lifts black
        // to about 0.12, takes white to about 0.97 and multiplies alpha by 0.85.
        using var layer = new SKPaint { ColorFilter = grey };
        c.SaveLayer(layer);
        picture(c);
        c.Restore();
    }
}
