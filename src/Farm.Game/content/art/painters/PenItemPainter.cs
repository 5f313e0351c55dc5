using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// What stands inside a pen: every part of every animal's skeleton (pivot on its joint), the soft
/// shadow under an animal, the pen decorations, and the feed bubble with its feed button.
/// </summary>
public sealed class PenItemPainter : ISpritePainter
{
    /// <summary>Pixels per drawing unit of the animal shapes: a hen stands about 80 pixels tall, most of a cell.</summary>
    public const float Scale = 2f;
    private const float Pad = 2f;

    public const string Shadow = "rig/shadow";
    public const string FeedBubble = "pen/feed_bubble";
    public const string FeedButton = "pen/feed_button";
    public const int BubbleWidth = 128, BubbleHeight = 120;
    public const int ButtonSize = 64;

    public static readonly string[] Decorations = ["penDec1Haystack", "penDec2Trough", "penDec3Birdhouse", "penDec4Pond"];
    private static readonly Action<SKCanvas, SKPoint, float>[] decorationArt = [AnimalArt.Haystack, AnimalArt.Trough, AnimalArt.Birdhouse, AnimalArt.Pond];
    /// <summary>Drawing scale of each decoration: the pond covers its four cells, the rest one cell.</summary>
    private static readonly float[] decorationScale = [2f, 2f, 2f, 3.6f];

    public static string Part(string animal, string part) => $"rig/{animal}_{part}";

    /// <summary>World position of a part's joint, from the animal's feet.</summary>
    public static (float X, float Y) JointInWorld(RigPart p) =>
        (p.Joint.X * Scale / SpriteDefinitions.WorldPixelsPerUnit, -p.Joint.Y * Scale / SpriteDefinitions.WorldPixelsPerUnit);

    public void Define(SpriteDefinitions sprites)
    {
        foreach (var animal in AnimalRigs.Animals)
        {
            foreach (var part in AnimalRigs.For(animal))
            {
                var b = part.Bounds;
                var w = (int)MathF.Ceiling((b.Width + 2 * Pad) * Scale);
                var h = (int)MathF.Ceiling((b.Height + 2 * Pad) * Scale);
                var px = (part.Joint.X - b.Left + Pad) * Scale / w;
                var py = (part.Joint.Y - b.Top + Pad) * Scale / h;
                var p = part;
                sprites.World(Part(animal, part.Name), w, h, px, py, c =>
                {
                    c.Scale(Scale);
                    c.Translate(-b.Left + Pad, -b.Top + Pad);
                    p.Paint(c);
                });
            }
        }
        sprites.World(Shadow, 72, 24, 0.5f, 0.5f, c => ArtStyle.GroundShadow(c, new SKRect(6f, 5f, 66f, 19f), 0x48));
        for (var i = 0; i < Decorations.Length; i++)
        {
            var art = decorationArt[i];
            var s = decorationScale[i];
            var w = (int)(64 * s);
            var h = (int)(70 * s);
            sprites.World(SpriteDefinitions.Building(Decorations[i]), w, h, 0.5f, (h - 8f * s) / h, c => art(c, new SKPoint(w / 2f, h - 8f * s), s));
        }
        sprites.World(FeedBubble, BubbleWidth, BubbleHeight, 0.5f, 1f, PaintBubble);
        sprites.World(FeedButton, ButtonSize, ButtonSize, 0.5f, 0.5f, PaintButton);
    }

    /// <summary>A round speech bubble pointing down at the pen, room in the middle for the feed's bag.</summary>
    private static void PaintBubble(SKCanvas c) => ShopPainter.Bubble(c, BubbleWidth / 2f, 52f, 48f, 13f, BubbleHeight);

    /// <summary>A green round button with a grain scoop: the feed button.</summary>
    private static void PaintButton(SKCanvas c)
    {
        const float m = ButtonSize / 2f;
        using var disc = ArtShapes.Circle(m, m, m - 3f);
        ArtStyle.VerticalFill(c, disc, Palette.GrassLight, Palette.GrassDark);
        ArtStyle.Highlight(c, disc, 0.45f);
        ArtStyle.Outline(c, disc, 2.6f);
        using var scoop = new SKPath();
        scoop.MoveTo(m - 13f, m - 2f);
        scoop.LineTo(m + 13f, m - 2f);
        scoop.QuadTo(m + 11f, m + 12f, m, m + 12f);
        scoop.QuadTo(m - 11f, m + 12f, m - 13f, m - 2f);
        scoop.Close();
        ArtStyle.OutlinedShape(c, scoop, Palette.Cream, 2f);
        using var grain = ArtStyle.FillPaint(Palette.FlowerYellow);
        foreach (var (x, y) in new[] { (-7f, -6f), (-1f, -9f), (5f, -6f), (1f, -4f), (-4f, -3f), (8f, -3f) })
            c.DrawCircle(m + x, m + y, 2.6f, grain);
    }
}
