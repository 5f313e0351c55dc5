using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The products' pictures: a 96 × 96 icon per crop and feed (<c>icon_</c> and the product's name) on
/// the catalogue icons' round backdrop, greyed <c>iconLock_</c> copies for the products that unlock
/// later, a sack per feed (<c>bag_</c>, 72 × 80), and a harvest burst per product
/// (<c>eff_</c> name <c>_1.._3</c>, 128 × 128: the pieces pop up, spread, then fade). All pivot at the centre.
/// </summary>
public sealed class ProductIconPainter : ISpritePainter
{
    public const int BagWidth = 72, BagHeight = 80;
    public const int EffectSize = 128;
    public const int Frames = 3;

    /// <summary>Products that show a locked picture until their level: all but the first crop and the first feed.</summary>
    public static readonly string[] Locked = ["corn", "carrot", "pumpkin", "cornFeed", "carrotFeed", "pumpkinFeed"];

    public static string Bag(string feed) => $"bag_{feed}";

    public static string Effect(string product, int frame) => $"eff_{product}_{frame}";

    public void Define(SpriteDefinitions sprites)
    {
        var pictures = Pictures();
        foreach (var (name, picture) in pictures)
            sprites.Ui(CatalogueIconPainter.Icon(name), CatalogueIconPainter.Size, CatalogueIconPainter.Size,
                c => CatalogueIconPainter.PaintIcon(c, picture, locked: false));
        foreach (var name in Locked)
        {
            var picture = pictures[name];
            sprites.Ui(CatalogueIconPainter.LockedIcon(name), CatalogueIconPainter.Size, CatalogueIconPainter.Size,
                c => CatalogueIconPainter.PaintIcon(c, picture, locked: true));
        }
        for (var i = 0; i < ProduceArt.Feeds.Length; i++)
        {
            var feed = i;
            sprites.World(Bag(ProduceArt.Feeds[i]), BagWidth, BagHeight, 0.5f, 0.5f,
                c => ProduceArt.Sack(c, feed, new SKPoint(BagWidth / 2f, BagHeight - 5f), 1.02f));
        }
        for (var product = 0; product < ProduceArt.Crops.Length + ProduceArt.Feeds.Length; product++)
        {
            var name = product < ProductIds.cropCount ? ProduceArt.Crops[product] : ProduceArt.Feeds[product - ProductIds.firstFeed];
            for (var f = 1; f <= Frames; f++)
            {
                var (id, frame) = (product, f);
                sprites.World(Effect(name, f), EffectSize, EffectSize, 0.5f, 0.5f, c => PaintBurst(c, id, frame));
            }
        }
    }

    private static Dictionary<string, Action<SKCanvas>> Pictures()
    {
        var all = new Dictionary<string, Action<SKCanvas>>(StringComparer.Ordinal);
        for (var i = 0; i < ProduceArt.Crops.Length; i++)
        {
            var crop = i;
            all[ProduceArt.Crops[i]] = c =>
            {
                ArtStyle.GroundShadow(c, new SKRect(24f, 70f, 74f, 82f), 0x30);
                ProduceArt.Crop(c, crop, new SKPoint(48f, 46f), 1.25f);
            };
        }
        for (var i = 0; i < ProduceArt.Feeds.Length; i++)
        {
            var feed = i;
            all[ProduceArt.Feeds[i]] = c =>
            {
                ProduceArt.Sack(c, feed, new SKPoint(46f, 82f), 0.95f);
                // A little spill of pellets at the sack's foot.
                ProduceArt.Pellet(c, feed, new SKPoint(72f, 80f), 3.4f, 20f);
                ProduceArt.Pellet(c, feed, new SKPoint(80f, 76f), 3f, -30f);
                ProduceArt.Pellet(c, feed, new SKPoint(78f, 83f), 3.2f, 60f);
            };
        }
        return all;
    }

    // Where each piece flies (a direction from the centre, in degrees from straight up) and how far, relatively.
    private static readonly (float Angle, float Reach, float Size, float Spin)[] Pieces =
    [
        (-8f, 1f, 1f, -20f),
        (-52f, 0.82f, 0.8f, 30f),
        (48f, 0.9f, 0.85f, -35f),
        (-95f, 0.7f, 0.65f, 60f),
        (92f, 0.66f, 0.7f, -50f),
        (20f, 0.55f, 0.6f, 80f),
        (-30f, 0.45f, 0.55f, -70f),
    ];

    /// <summary>
    /// A burst of the product's pieces from the centre: frame 1 a pop of pieces close in with a
    /// flash, frame 2 flung out and up, frame 3 further out, smaller and fading.
    /// </summary>
    private static void PaintBurst(SKCanvas c, int product, int frame)
    {
        const float centre = EffectSize / 2f;
        var (reach, size, alpha, rise) = frame switch
        {
            1 => (14f, 1.3f, 1f, 0f),
            2 => (34f, 1.6f, 1f, 6f),
            _ => (46f, 1.35f, 0.6f, 12f),
        };
        if (frame == 1)
        {
            using var flash = ArtStyle.FillPaint(Palette.StarLight.WithAlpha(0xA0));
            flash.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
            c.DrawCircle(centre, centre + 6f, 22f, flash);
        }
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * alpha)) };
        c.SaveLayer(fade);
        for (var i = 0; i < Pieces.Length; i++)
        {
            var (angle, far, scale, spin) = Pieces[i];
            var a = angle * MathF.PI / 180f;
            var p = new SKPoint(centre + MathF.Sin(a) * reach * far * 1.1f, centre + 8f - MathF.Cos(a) * reach * far - rise);
            Piece(c, product, i, p, scale * size, spin * frame * 0.5f);
        }
        // Twinkles between the pieces.
        foreach (var (x, y, r) in new[] { (-0.4f, -0.6f, 7f), (0.5f, -0.3f, 6f), (0.1f, 0.5f, 5f) })
        {
            using var star = ArtShapes.Twinkle(new SKPoint(centre + x * reach * 1.3f, centre + y * reach * 1.2f), r * (frame == 2 ? 1.2f : 0.8f));
            using var fill = ArtStyle.FillPaint(Palette.StarLight);
            c.DrawPath(star, fill);
            ArtStyle.Outline(c, star, 1f, Palette.StarDark);
        }
        c.Restore();
    }

    /// <summary>One piece of the product: a small copy of the crop, or a feed's pellets with now and then a little crop.</summary>
    private static void Piece(SKCanvas c, int product, int index, SKPoint p, float s, float spin)
    {
        c.Save();
        c.Translate(p.X, p.Y);
        c.RotateDegrees(spin);
        if (product < ProductIds.cropCount)
        {
            var small = product == 3 ? 0.36f : 0.46f;
            ProduceArt.Crop(c, product, SKPoint.Empty, small * s);
        }
        else if (index % 3 == 0)
        {
            ProduceArt.Crop(c, product - 4, SKPoint.Empty, 0.34f * s);
        }
        else
        {
            ProduceArt.Pellet(c, product - 4, SKPoint.Empty, 5f * s, 0f);
            ProduceArt.Pellet(c, product - 4, new SKPoint(7f * s, 5f * s), 3.6f * s, 40f);
        }
        c.Restore();
    }
}
