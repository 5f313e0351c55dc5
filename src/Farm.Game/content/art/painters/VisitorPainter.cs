/*
 * Registers the sprites from which walking visitors are put together, and paints each with
 * SkiaSharp. Define adds one shadow, then six parts for every entry of Looks: head and torso from
 * front and back, one arm and one leg. Add moves the canvas so that the painters can draw around
 * the joint at (0, 0), with negative y upwards. PaintHead, PaintTorso, PaintArm and PaintLeg
 * branch on the fields of a Look and build their shapes in layers, so the order of drawing decides
 * what covers what.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The people who stroll the farm, as the parts of their figures: a head and a torso seen from the
/// front and from the back, an arm and a leg, each with its pivot on the joint it turns about, and
/// one soft shadow for all. The front view walks towards the viewer and the right, the back view
/// away from the viewer and to the right; mirroring gives the other two ways.
/// </summary>
public sealed class VisitorPainter : ISpritePainter
{
    /// <summary>Pixels of a figure per world unit; more than the world's, so the small figures stay crisp close up.</summary>
    public const float PixelsPerUnit = 190f;

    // Figure sizes in figure pixels (at PixelsPerUnit): ground at 0, up is negative on the canvas.
    public const float HipHeight = 40f;
    /// <summary>
    /// The torso's height comes from this: 80 - 40 for the hip gives the 40 pixels of rise in
    /// PaintTorso.
    /// </summary>
    public const float ShoulderHeight = 80f;
    public const float NeckHeight = 86f;
    public const float HipSpread = 8f;
    public const float ShoulderSpread = 21f;

    private const float LegWidth = 13f;
    private const float ArmWidth = 11f;
    private const float ArmLength = 36f;
    private const float TorsoWidth = 40f;
    private const float HeadRadius = 21f;
    /// <summary>
    /// The full outline width; smaller details scale it down, such as 0.7 of it for the backpack's
    /// pocket, about 1.8 pixels.
    /// </summary>
    private const float Line = 2.6f;

    public const string Shadow = "visitor/shadow";

    /// <summary>
    /// The number is the index into Looks, so moving or inserting an entry there changes which
    /// figure these names stand for.
    /// </summary>
    public static string Head(int look, bool front) => $"visitor/{look}/head_{(front ? "front" : "back")}";
    public static string Torso(int look, bool front) => $"visitor/{look}/torso_{(front ? "front" : "back")}";
    public static string Arm(int look) => $"visitor/{look}/arm";
    public static string Leg(int look) => $"visitor/{look}/leg";

    private static readonly SKColor SkinLight = new(0xF6, 0xCF, 0xAE);
    private static readonly SKColor SkinTan = new(0xD9, 0xA0, 0x74);
    private static readonly SKColor SkinBrown = new(0xA0, 0x6A, 0x46);
    private static readonly SKColor HairBrown = new(0x7A, 0x4A, 0x28);
    private static readonly SKColor HairBlack = new(0x3A, 0x2A, 0x24);
    private static readonly SKColor HairGrey = new(0xD6, 0xD0, 0xC8);
    private static readonly SKColor HairGinger = new(0xC8, 0x6A, 0x2E);
    private static readonly SKColor Denim = new(0x4E, 0x76, 0xB0);
    private static readonly SKColor Shoe = new(0x5A, 0x3A, 0x26);

    /// <summary>What sets one visitor apart: colours, hair, headwear, garments and how tall they stand.</summary>
    public sealed record Look(
        string Name, SKColor Skin, SKColor Hair, HairStyle HairStyle, Headwear Headwear, SKColor HatColour,
        SKColor Top, SKColor Bottom, bool Skirt, bool Shorts, Extra Extra, float Height);

    /// <summary>
    /// Cropped has no branch of its own in PaintHead: it takes the default hair path in front and
    /// the hair-coloured disc behind.
    /// </summary>
    public enum HairStyle { Cropped, Bun, Pigtails, Flowing, Bald }
    /// <summary>
    /// With None no hat is painted, so HatColour is not read and those looks can pass default.
    /// </summary>
    public enum Headwear { None, StrawHat, Cap }
    public enum Extra { None, Overalls, Backpack, Cardigan, Glasses }

    /// <summary>The visitors, by their number in the templates.</summary>
    public static readonly Look[] Looks =
    [
        new("farmer", SkinTan, HairBrown, HairStyle.Cropped, Headwear.StrawHat, new SKColor(0xF0, 0xD2, 0x7A),
            Palette.Clay, Denim, Skirt: false, Shorts: false, Extra.Overalls, Height: 1f),
        new("grandma", SkinLight, HairGrey, HairStyle.Bun, Headwear.None, default,
            new SKColor(0xB4, 0x8C, 0xD2), new SKColor(0x6A, 0x58, 0x8C), Skirt: true, Shorts: false, Extra.Cardigan, Height: 0.94f),
        new("girl", SkinLight, HairGinger, HairStyle.Pigtails, Headwear.None, default,
            Palette.FlowerYellow, Palette.FlowerYellow, Skirt: true, Shorts: false, Extra.None, Height: 0.74f),
        new("boy", SkinBrown, HairBlack, HairStyle.Cropped, Headwear.Cap, Palette.SkyDeep,
            Palette.LeafGreen, new SKColor(0x8C, 0x6C, 0x4C), Skirt: false, Shorts: true, Extra.None, Height: 0.72f),
        new("woman", SkinTan, HairBlack, HairStyle.Flowing, Headwear.None, default,
            Palette.FlowerPink, Palette.Cream, Skirt: false, Shorts: false, Extra.None, Height: 0.97f),
        new("grandpa", SkinLight, HairGrey, HairStyle.Bald, Headwear.None, default,
            new SKColor(0x9A, 0x6E, 0x44), new SKColor(0x8A, 0x8A, 0x90), Skirt: false, Shorts: false, Extra.Glasses, Height: 0.96f),
        new("hiker", SkinBrown, HairBlack, HairStyle.Cropped, Headwear.None, default,
            Palette.Orange, new SKColor(0x4A, 0x56, 0x6A), Skirt: false, Shorts: false, Extra.Backpack, Height: 1f),
    ];

    /// <summary>
    /// Seven looks with six parts each, plus the shared shadow, make 43 sprites.
    /// </summary>
    public void Define(SpriteDefinitions sprites)
    {
        Add(sprites, Shadow, 64, 28, 0.5f, 0.5f, c =>
            ArtStyle.GroundShadow(c, new SKRect(-26f, -9f, 26f, 9f), 0x48));
        for (var i = 0; i < Looks.Length; i++)
        {
            // A local for each turn of the loop, because the paint lambdas capture it. Capturing i
            // instead would share one variable, which has run past the end of Looks once the loop
            // is done.
            var look = Looks[i];
            // The pivot is 76 pixels down a canvas of 84, leaving 8 below the neck joint and 76
            // above it. The straw hat's brim reaches 32 pixels to either side, within the 36
            // available.
            Add(sprites, Head(i, true), 72, 84, 0.5f, 76f / 84f, c => PaintHead(c, look, front: true));
            Add(sprites, Head(i, false), 72, 84, 0.5f, 76f / 84f, c => PaintHead(c, look, front: false));
            Add(sprites, Torso(i, true), 64, 72, 0.5f, 58f / 72f, c => PaintTorso(c, look, front: true));
            Add(sprites, Torso(i, false), 64, 72, 0.5f, 58f / 72f, c => PaintTorso(c, look, front: false));
            Add(sprites, Arm(i), 20, 46, 0.5f, 5f / 46f, c => PaintArm(c, look));
            Add(sprites, Leg(i), 22, 50, 0.5f, 5f / 50f, c => PaintLeg(c, look));
        }
    }

    /// <summary>A figure part painted with its pivot at the canvas origin.</summary>
    private static void Add(SpriteDefinitions sprites, string name, int w, int h, float px, float py, Action<SKCanvas> paint) =>
        sprites.Add(new SpriteDefinition(name, w, h, px, py, PixelsPerUnit, default, c =>
        {
            // Turns the pivot fraction into pixels: for a head, 72 × 0.5 = 36 across and 84 ×
            // 76/84 = 76 down become (0, 0).
            c.Translate(w * px, h * py);
            paint(c);
        }));

    private static void Shape(SKCanvas c, SKPath path, SKColor colour, float outline = Line)
    {
        // Fill before outline, or the fill would cover the inner half of the line.
        ArtStyle.SoftFill(c, path, colour, 0.3f);
        ArtStyle.Outline(c, path, outline);
    }

    /// <summary>
    /// The origin is the hip and the leg hangs down towards y = 40, the ground. One picture serves
    /// both views, so nothing here depends on the facing.
    /// </summary>
    private static void PaintLeg(SKCanvas c, Look look)
    {
        const float length = HipHeight;
        var top = look.Skirt ? look.Skin.WithAlpha(255) : look.Bottom;
        var sock = look.Skirt ? ArtStyle.Darken(look.Bottom, 0.2f) : look.Bottom;
        using (var leg = ArtStyle.RoundedRect(new SKRect(-LegWidth / 2, -2f, LegWidth / 2, length - 6f), 5f))
        {
            // Shorts win over a skirt if a look has both: the leg is then skin with a trouser leg
            // on top. A skirt alone gives stockings in the darkened skirt colour.
            if (look.Skirt || look.Shorts)
            {
                // Bare or stockinged shins below the hem.
                ArtStyle.SoftFill(c, leg, look.Shorts ? look.Skin : sock, 0.3f);
                if (look.Shorts)
                {
                    // The trouser leg ends at 40 × 0.42 = 16.8 and is a pixel wider than the leg
                    // on each side, so no skin shows beside it.
                    using var pants = ArtStyle.RoundedRect(new SKRect(-LegWidth / 2 - 1f, -2f, LegWidth / 2 + 1f, length * 0.42f), 4f);
                    ArtStyle.SoftFill(c, pants, look.Bottom, 0.3f);
                    ArtStyle.Outline(c, pants, Line * 0.8f);
                }
            }
            else
            {
                ArtStyle.SoftFill(c, leg, top, 0.3f);
            }
            ArtStyle.Outline(c, leg, Line);
        }
        // Reaches 3.5 pixels past the leg on the right but 1.5 on the left, so the toe points
        // right. It starts at 31 while the leg ends at 34, and is painted last to cover that end.
        using var shoe = ArtShapes.Pill(new SKRect(-LegWidth / 2 - 1.5f, length - 9f, LegWidth / 2 + 3.5f, length - 1f));
        Shape(c, shoe, Shoe, Line * 0.9f);
    }

    private static void PaintArm(SKCanvas c, Look look)
    {
        var sleeve = look.Extra == Extra.Cardigan ? ArtStyle.Darken(look.Top, 0.12f) : look.Top;
        // The cuff's distance from the shoulder: 36 × 0.78, about 28, for long sleeves, or 36 ×
        // 0.45, about 16, for short ones. The hiker is picked by name, so renaming that look would
        // shorten its sleeves.
        var bareFrom = look.Extra is Extra.Cardigan or Extra.Glasses || look.Name == "hiker" ? ArmLength * 0.78f : ArmLength * 0.45f;
        using (var arm = ArtStyle.RoundedRect(new SKRect(-ArmWidth / 2, -3f, ArmWidth / 2, ArmLength), 5f))
        {
            ArtStyle.SoftFill(c, arm, look.Skin, 0.3f);
            // The skin fills the whole arm first, then the same path is filled again with the
            // sleeve colour, cut off at the cuff. The clip must be lifted before the outline, or
            // the forearm would have none.
            c.Save();
            c.ClipRect(new SKRect(-ArmWidth, -6f, ArmWidth, bareFrom));
            ArtStyle.SoftFill(c, arm, sleeve, 0.3f);
            c.Restore();
            ArtStyle.Outline(c, arm, Line);
        }
        using var hand = ArtShapes.Circle(0f, ArmLength + 1f, ArmWidth / 2 + 0.8f);
        Shape(c, hand, look.Skin, Line * 0.9f);
    }

    /// <summary>
    /// Paints the top with its garments, then the skirt or belt over its lower edge, then buttons
    /// and backpack over both.
    /// </summary>
    private static void PaintTorso(SKCanvas c, Look look, bool front)
    {
        // The canvas origin is the hip; the shoulders are 40 pixels up.
        const float rise = ShoulderHeight - HipHeight;
        var hw = TorsoWidth / 2;
        using (var body = new SKPath())
        {
            body.MoveTo(-hw + 3f, -rise - 4f);
            body.QuadTo(0f, -rise - 9f, hw - 3f, -rise - 4f);
            body.QuadTo(hw + 2f, -rise + 6f, hw - 1f, -2f);
            body.LineTo(-hw + 1f, -2f);
            body.QuadTo(-hw - 2f, -rise + 6f, -hw + 3f, -rise - 4f);
            body.Close();
            Shape(c, body, look.Top);
            // Garments are clipped to the body, so bib and straps can be drawn past its edge
            // without spilling. The outline follows Restore, so it keeps its full width and covers
            // their cut ends.
            c.Save();
            c.ClipPath(body, antialias: true);
            if (look.Extra == Extra.Cardigan)
            {
                using var open = ArtStyle.FillPaint(ArtStyle.Lighten(look.Top, 0.45f));
                if (front) c.DrawRect(new SKRect(-5f, -rise - 6f, 5f, 0f), open);
            }
            if (look.Extra == Extra.Overalls)
            {
                using var bib = ArtStyle.FillPaint(look.Bottom);
                // In front the bib is a panel 20 pixels wide; from behind, a low band runs across
                // the full back. The straps below are the same in both views.
                if (front) c.DrawRoundRect(new SKRect(-10f, -rise + 10f, 10f, 2f), 3f, 3f, bib);
                else c.DrawRect(new SKRect(-hw, -10f, hw, 2f), bib);
                using var strap = ArtStyle.StrokePaint(look.Bottom, 4f);
                c.DrawLine(-9f, -rise + 12f, -11f, -rise - 6f, strap);
                c.DrawLine(9f, -rise + 12f, 11f, -rise - 6f, strap);
            }
            c.Restore();
            ArtStyle.Outline(c, body, Line);
        }
        // Painted outside the body's clip because the skirt flares from 38 pixels wide at the
        // waist to 50 at the hem and hangs below the hip.
        if (look.Skirt)
        {
            using var skirt = new SKPath();
            skirt.MoveTo(-hw + 1f, -4f);
            skirt.LineTo(hw - 1f, -4f);
            skirt.LineTo(hw + 5f, 17f);
            skirt.QuadTo(0f, 21f, -hw - 5f, 17f);
            skirt.Close();
            Shape(c, skirt, look.Bottom);
        }
        else
        {
            using var belt = ArtStyle.RoundedRect(new SKRect(-hw + 1f, -5f, hw - 1f, 2f), 2f);
            Shape(c, belt, ArtStyle.Darken(look.Bottom, 0.15f), Line * 0.8f);
        }
        // The "or" belongs to the pattern, so this reads: front, and None or Glasses, and no
        // skirt. Of the present looks, the boy, the woman and the grandpa get buttons.
        if (front && look.Extra is Extra.None or Extra.Glasses && !look.Skirt)
        {
            using var button = ArtStyle.FillPaint(ArtStyle.Darken(look.Top, 0.35f));
            c.DrawCircle(0f, -rise + 10f, 1.8f, button);
            c.DrawCircle(0f, -rise + 20f, 1.8f, button);
        }
        // From the front only the shoulder straps show; from behind the pack covers the back from
        // y = -42 to -6, with its pocket on top.
        if (look.Extra == Extra.Backpack)
        {
            if (front)
            {
                using var strap = ArtStyle.StrokePaint(Palette.WoodDark, 4f);
                c.DrawLine(-11f, -rise - 4f, -12f, -rise + 22f, strap);
                c.DrawLine(11f, -rise - 4f, 12f, -rise + 22f, strap);
            }
            else
            {
                using var pack = ArtStyle.RoundedRect(new SKRect(-14f, -rise - 2f, 14f, -6f), 7f);
                Shape(c, pack, Palette.SkyDeep);
                using var pocket = ArtStyle.RoundedRect(new SKRect(-9f, -18f, 9f, -9f), 3f);
                Shape(c, pocket, ArtStyle.Darken(Palette.SkyDeep, 0.15f), Line * 0.7f);
            }
        }
    }

    /// <summary>
    /// Layers run from back to front: neck, long hair or pigtails, head, face and fringe, bun,
    /// headwear. Moving a step changes what hides what.
    /// </summary>
    private static void PaintHead(SKCanvas c, Look look, bool front)
    {
        // The canvas origin is the neck; the head's middle sits a radius above it.
        const float cy = -HeadRadius - 2f;
        // With the middle at y = -23 the head spans -44 to -2, overlapping the neck, which starts
        // at -8.
        const float r = HeadRadius;
        using (var neck = ArtStyle.RoundedRect(new SKRect(-6f, -8f, 6f, 4f), 3f)) Shape(c, neck, ArtStyle.Darken(look.Skin, 0.08f));

        // Painted before the head, so only the 2 pixels at each side and the part below the head
        // stay visible in either view.
        if (look.HairStyle == HairStyle.Flowing)
        {
            using var fall = ArtStyle.RoundedRect(new SKRect(-r - 2f, cy - 4f, r + 2f, cy + r + 6f), 9f);
            Shape(c, fall, look.Hair);
        }
        if (look.HairStyle == HairStyle.Pigtails)
        {
            using var left = ArtShapes.Circle(-r - 3f, cy + 4f, 7f);
            using var right = ArtShapes.Circle(r + 3f, cy + 4f, 7f);
            Shape(c, left, look.Hair);
            Shape(c, right, look.Hair);
        }
        // From behind the whole disc takes the hair colour, so the back view needs no separate
        // hair path.
        using (var head = ArtShapes.Circle(0f, cy, r)) Shape(c, head, front ? look.Skin : look.Hair);
        if (!front && look.HairStyle == HairStyle.Bald)
        {
            // Bare crown over a fringe of hair round the back.
            using var crown = ArtShapes.Circle(0f, cy, r);
            Shape(c, crown, look.Skin);
            using var fringe = ArtStyle.StrokePaint(look.Hair, 7f);
            // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower
            // part of the oval.
            c.DrawArc(new SKRect(-r + 2f, cy - r + 6f, r - 2f, cy + r - 2f), 20f, 140f, false, fringe);
        }

        if (front)
        {
            // Hair over the top of the face, the face turned a little to the right.
            using var hair = new SKPath();
            switch (look.HairStyle)
            {
                case HairStyle.Bald:
                    // An open arc from 150 to 210 degrees, which is the left side only, as the
                    // face is turned right. Being open, it is stroked below rather than filled.
                    hair.AddArc(new SKRect(-r - 1f, cy - r + 4f, r + 1f, cy + r), 150f, 60f);
                    break;
                default:
                    // The hair runs from the left side over the crown to the right, then back
                    // along a hairline that sinks towards the left.
                    hair.MoveTo(-r, cy + 2f);
                    hair.CubicTo(-r - 1f, cy - r - 6f, r + 1f, cy - r - 6f, r, cy - 2f);
                    hair.QuadTo(6f, cy - r * 0.55f, -r * 0.1f, cy - r * 0.45f);
                    hair.QuadTo(-r * 0.7f, cy - r * 0.35f, -r, cy + 2f);
                    hair.Close();
                    break;
            }
            if (look.HairStyle == HairStyle.Bald)
            {
                using var fringe = ArtStyle.StrokePaint(look.Hair, 6f);
                c.DrawPath(hair, fringe);
            }
            else
            {
                Shape(c, hair, look.Hair);
            }
            using var eye = ArtStyle.FillPaint(Palette.Outline);
            // The eyes sit at -3 and 9, so their middle is 3 pixels right of the head's; cheeks
            // and smile shift with them to turn the face.
            c.DrawCircle(-3f, cy + 2f, 2.4f, eye);
            c.DrawCircle(9f, cy + 2f, 2.4f, eye);
            using var blush = ArtStyle.FillPaint(Palette.FlowerPink.WithAlpha(120));
            c.DrawOval(new SKRect(-10f, cy + 6f, -3f, cy + 10f), blush);
            c.DrawOval(new SKRect(12f, cy + 6f, 18f, cy + 10f), blush);
            using var smile = ArtStyle.StrokePaint(Palette.Outline, 1.8f);
            c.DrawArc(new SKRect(0f, cy + 5f, 8f, cy + 11f), 20f, 140f, false, smile);
            if (look.Extra == Extra.Glasses)
            {
                using var frame = ArtStyle.StrokePaint(Palette.Outline, 1.6f);
                c.DrawCircle(-3f, cy + 2f, 5f, frame);
                c.DrawCircle(9f, cy + 2f, 5f, frame);
                // The bridge fills the gap between the rims: -3 + 5 = 2 to 9 - 5 = 4.
                c.DrawLine(2f, cy + 2f, 4f, cy + 2f, frame);
            }
        }
        if (look.HairStyle == HairStyle.Bun)
        {
            using var bun = ArtShapes.Circle(front ? 0f : 0f, cy - r + 1f, 8f);
            Shape(c, bun, look.Hair);
        }

        // Headwear comes last so that it covers the hair.
        switch (look.Headwear)
        {
            case Headwear.StrawHat:
            {
                // The brim goes first, so the crown stands over its middle; the band then crosses
                // the crown just above its lower edge.
                using var brim = new SKPath();
                brim.AddOval(new SKRect(-r - 11f, cy - 12f, r + 11f, cy - 1f));
                Shape(c, brim, look.HatColour);
                using var crown = ArtStyle.RoundedRect(new SKRect(-r + 5f, cy - r - 8f, r - 5f, cy - 6f), 8f);
                Shape(c, crown, look.HatColour);
                using var band = ArtStyle.StrokePaint(Palette.Clay, 3f);
                c.DrawLine(-r + 6f, cy - 9f, r - 6f, cy - 9f, band);
                break;
            }
            case Headwear.Cap:
            {
                using var cap = new SKPath();
                // Half a turn from 180 degrees is the upper half of the oval; Close adds the
                // straight lower edge, which the outline then follows.
                cap.AddArc(new SKRect(-r - 1f, cy - r - 2f, r + 1f, cy + r), 180f, 180f);
                cap.Close();
                Shape(c, cap, look.HatColour);
                // The peak points the way the head faces; seen from behind there is the strap's gap.
                using var peak = front
                    ? ArtShapes.Pill(new SKRect(0f, cy - 4f, r + 12f, cy + 1f))
                    : ArtShapes.Pill(new SKRect(-6f, cy - 4f, 6f, cy));
                // In front this is the peak, a darker shade of the cap reaching 12 pixels past the
                // head on the right; from behind it is a small patch of hair showing through the
                // cap.
                Shape(c, peak, front ? ArtStyle.Darken(look.HatColour, 0.15f) : look.Hair, Line * 0.8f);
                break;
            }
        }
    }
}
