/*
 * Projects model coordinates through IsoSolid.At to picture points and paints the resulting paths
 * with ArtStyle; Ball and Blossom take picture points directly. Nothing sorts by depth, so a later
 * call paints over an earlier one and callers must draw far parts before near ones. SideWindow and
 * FrontWindow build a rectangle with SideRect or FrontRect and hand it to Pane. The paths returned
 * by SideRect, FrontRect and Disc belong to the caller, who disposes them.
 */
using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>Parts that buildings and decorations are made of, drawn on an <see cref="IsoSolid"/> model.</summary>
public static class BuildingKit
{
    public static readonly SKColor Thatch = new(0xE2, 0xB8, 0x5A);
    public static readonly SKColor ThatchDark = new(0xB0, 0x84, 0x34);
    public static readonly SKColor Window = new(0x9C, 0xD6, 0xEE);
    public static readonly SKColor Whitewash = new(0xF6, 0xEB, 0xD2);

    /// <summary>A plate covering the whole footprint, a few units thick: the building's ground contact.</summary>
    public static void Footing(SKCanvas canvas, IsoSolid m, float units, SKColor colour, float thickness = 4f)
    {
        // The shadow goes down first so that the plate covers all but its blurred fringe along the
        // near edges.
        m.Shadow(canvas, 4f, 4f, units, units);
        m.Box(canvas, 0f, 0f, 0f, units, units, thickness, colour, 2f);
    }

    /// <summary>A grass patch over the footprint with a soft darker rim, for things standing in a garden.</summary>
    public static void Lawn(SKCanvas canvas, IsoSolid m, float units)
    {
        using var patch = m.Quad(m.At(0, 0, 0), m.At(units, 0, 0), m.At(units, units, 0), m.At(0, units, 0));
        ArtStyle.SoftFill(canvas, patch, Palette.GrassLight, 0.2f);
        // The rim stroke is wider than the outline drawn after it, so GrassDark still shows beside
        // the GrassDeep line.
        using var rim = ArtStyle.StrokePaint(Palette.GrassDark, 3f);
        canvas.DrawPath(patch, rim);
        ArtStyle.Outline(canvas, patch, 1.6f, Palette.GrassDeep);
    }

    /// <summary>A rectangle on the near side plane w = <paramref name="w"/>.</summary>
    public static SKPath SideRect(IsoSolid m, float w, float l0, float l1, float h0, float h1) =>
        m.Quad(m.At(l0, w, h0), m.At(l1, w, h0), m.At(l1, w, h1), m.At(l0, w, h1));

    /// <summary>A rectangle on the front end plane l = <paramref name="l"/>.</summary>
    public static SKPath FrontRect(IsoSolid m, float l, float w0, float w1, float h0, float h1) =>
        m.Quad(m.At(l, w0, h0), m.At(l, w1, h0), m.At(l, w1, h1), m.At(l, w0, h1));

    /// <summary>A paned window with a wooden frame and a glint.</summary>
    public static void Pane(SKCanvas canvas, SKPath pane, SKPoint crossA, SKPoint crossB, SKPoint crossC, SKPoint crossD)
    {
        ArtStyle.SoftFill(canvas, pane, Window, 0.3f);
        using (var bars = ArtStyle.StrokePaint(Palette.WoodDark, 1.6f))
        {
            // The caller supplies the bar ends because the pane is a skewed quad whose path no
            // longer tells which way the wall runs. The frame comes after the bars and covers
            // their ends.
            canvas.DrawLine(crossA, crossB, bars);
            canvas.DrawLine(crossC, crossD, bars);
        }
        ArtStyle.Outline(canvas, pane, 2.4f, Palette.WoodDark);
    }

    public static void SideWindow(SKCanvas canvas, IsoSolid m, float w, float l0, float l1, float h0, float h1)
    {
        using var pane = SideRect(m, w, l0, l1, h0, h1);
        // The bars join the midpoints of opposite edges: for l 10 to 30 and h 20 to 40, one stands
        // at l = 20 and the other lies at h = 30.
        Pane(canvas, pane, m.At((l0 + l1) / 2, w, h0), m.At((l0 + l1) / 2, w, h1), m.At(l0, w, (h0 + h1) / 2), m.At(l1, w, (h0 + h1) / 2));
    }

    /// <summary>
    /// Works as SideWindow does, but the pane lies at a fixed l and spans w.
    /// </summary>
    public static void FrontWindow(SKCanvas canvas, IsoSolid m, float l, float w0, float w1, float h0, float h1)
    {
        using var pane = FrontRect(m, l, w0, w1, h0, h1);
        Pane(canvas, pane, m.At(l, (w0 + w1) / 2, h0), m.At(l, (w0 + w1) / 2, h1), m.At(l, w0, (h0 + h1) / 2), m.At(l, w1, (h0 + h1) / 2));
    }

    /// <summary>A plank door on the near side with a brass knob.</summary>
    public static void SideDoor(SKCanvas canvas, IsoSolid m, float w, float l0, float l1, float h0, float h1, SKColor colour)
    {
        using var door = SideRect(m, w, l0, l1, h0, h1);
        ArtStyle.SoftFill(canvas, door, colour, 0.25f);
        using (var planks = ArtStyle.StrokePaint(ArtStyle.Darken(colour, 0.35f), 1.2f))
        {
            for (var i = 1; i < 3; i++)
            {
                // Two seams make three equal planks: a door from l = 0 to 30 gets them at 10 and
                // 20.
                var l = l0 + (l1 - l0) * i / 3f;
                canvas.DrawLine(m.At(l, w, h0 + 1), m.At(l, w, h1 - 1), planks);
            }
        }
        ArtStyle.Outline(canvas, door, 2.4f);
        // The height is 0.45 of h0 + h1, a little under the middle: 21.6 for a door from 4 to 44,
        // whose middle is 24. The radius is in picture pixels, so the knob stays round instead of
        // skewing with the wall.
        using var knob = ArtShapes.Circle(m.At(l0 + (l1 - l0) * 0.8f, w, (h0 + h1) * 0.45f).X, m.At(l0 + (l1 - l0) * 0.8f, w, (h0 + h1) * 0.45f).Y, 1.8f);
        ArtStyle.SoftFill(canvas, knob, Palette.Gold, 0.3f);
    }

    /// <summary>
    /// A gable roof with its ridge running along the length at mid width, overhanging by
    /// <paramref name="over"/>: the far slope, the gable end over the front wall, then the near slope.
    /// Clay roofs show rows of tiles, thatched ones rows of straw.
    /// </summary>
    public static void GableRoof(SKCanvas canvas, IsoSolid m, float l0, float l1, float w0, float w1, float eave, float ridge,
        SKColor wall, bool thatched, float over = 6f)
    {
        var mid = (w0 + w1) / 2;
        var roof = thatched ? Thatch : Palette.Clay;
        // Carries the slope on past the wall, so each roof plane stays flat out to its overhang.
        // With w 0 to 80, eave 40, ridge 80 and over 6, the slope is 1 and the roof edge hangs at
        // 34. It divides by half the width, so w1 must be greater than w0.
        var drop = over * (ridge - eave) / (mid - w0);
        using var far = m.Quad(m.At(l0 - over, w0 - over, eave - drop), m.At(l1 + over, w0 - over, eave - drop),
            m.At(l1 + over, mid, ridge), m.At(l0 - over, mid, ridge));
        ArtStyle.SoftFill(canvas, far, ArtStyle.Lighten(roof, 0.15f), 0.15f);
        ArtStyle.Outline(canvas, far, 2.4f);

        // The gable stands in the wall plane at l1, not at the overhang, and is painted between
        // the slopes so that the near one can cover its edge.
        using var gable = ArtStyle.Polygon(m.At(l1, w0, eave), m.At(l1, w1, eave), m.At(l1, mid, ridge));
        ArtStyle.SoftFill(canvas, gable, wall, 0.12f);
        ArtStyle.Outline(canvas, gable, 2f);

        using var near = m.Quad(m.At(l0 - over, mid, ridge), m.At(l1 + over, mid, ridge),
            m.At(l1 + over, w1 + over, eave - drop), m.At(l0 - over, w1 + over, eave - drop));
        ArtStyle.SoftFill(canvas, near, thatched ? roof : Palette.ClayLight, 0.18f);
        // The clip cuts off tile joints that the row shift pushes past the roof's end. It is
        // lifted before the outline, which would otherwise lose its outer half.
        canvas.Save();
        canvas.ClipPath(near, antialias: true);
        var rows = thatched ? 5 : 6;
        using (var line = ArtStyle.StrokePaint(ArtStyle.Darken(thatched ? ThatchDark : Palette.Clay, 0.2f).WithAlpha(0xB0), thatched ? 2f : 1.6f))
        {
            for (var i = 1; i <= rows; i++)
            {
                // Runs from 0 at the ridge to 1 at the roof edge; dividing by rows + 1 keeps lines
                // off both, so 5 rows fall at 1/6 to 5/6.
                var t = i / (rows + 1f);
                var w = mid + (w1 + over - mid) * t;
                var h = ridge + (eave - drop - ridge) * t;
                canvas.DrawLine(m.At(l0 - over, w, h), m.At(l1 + over, w, h), line);
            }
            // Straw hangs in strands; tiles sit in columns.
            var step = thatched ? 7f : 12f;
            // Starts half a step in from the end: tiles with l0 = 0 and over = 6 have their first
            // column at l = 0, then 12, 24 and so on.
            for (var l = l0 - over + step / 2; l < l1 + over; l += step)
            {
                for (var i = 0; i <= rows; i++)
                {
                    var t0 = i / (rows + 1f);
                    var t1 = (i + 1) / (rows + 1f);
                    // Odd tile rows move half a column, 6 units, to stagger the joints. Thatch
                    // stays unshifted so that its segments join into unbroken strands.
                    var shift = thatched ? 0f : i % 2 * step / 2;
                    canvas.DrawLine(m.At(l + shift, mid + (w1 + over - mid) * t0, ridge + (eave - drop - ridge) * t0),
                        m.At(l + shift, mid + (w1 + over - mid) * t1, ridge + (eave - drop - ridge) * t1), line);
                }
            }
        }
        canvas.Restore();
        ArtStyle.Outline(canvas, near, 2.6f);
        ArtStyle.Glint(canvas, m.At(l0 + 4, mid + 2, ridge - 1), m.At(l0 + (l1 - l0) * 0.45f, mid + 2, ridge - 1), 2f, 150);
    }

    /// <summary>A striped awning sloping out from the near side wall, scalloped along its edge.</summary>
    public static void SideAwning(SKCanvas canvas, IsoSolid m, float w, float l0, float l1, float h, float reach, float fall,
        SKColor stripe, SKColor between)
    {
        const int stripes = 6;
        for (var i = 0; i < stripes; i++)
        {
            var a = l0 + (l1 - l0) * i / stripes;
            var b = l0 + (l1 - l0) * (i + 1) / stripes;
            using var band = m.Quad(m.At(a, w, h), m.At(b, w, h), m.At(b, w + reach, h - fall), m.At(a, w + reach, h - fall));
            using var fill = ArtStyle.FillPaint(i % 2 == 0 ? stripe : between);
            // The thin stroke makes neighbouring bands overlap slightly, which closes the
            // antialiased seams between them.
            fill.Style = SKPaintStyle.StrokeAndFill;
            fill.StrokeWidth = 0.6f;
            canvas.DrawPath(band, fill);
            using var lobe = new SKPath();
            var c = m.At((a + b) / 2, w + reach, h - fall);
            // More than half a stripe, so neighbouring lobes overlap: a 10 unit stripe gives a
            // radius of 6.2 and lobes 12.4 wide.
            var r = (b - a) * 0.62f;
            lobe.AddOval(new SKRect(c.X - r, c.Y - r * 0.45f, c.X + r, c.Y + r * 0.75f));
            canvas.DrawPath(lobe, fill);
            ArtStyle.Outline(canvas, lobe, 1.4f);
        }
        using var whole = m.Quad(m.At(l0, w, h), m.At(l1, w, h), m.At(l1, w + reach, h - fall), m.At(l0, w + reach, h - fall));
        ArtStyle.Outline(canvas, whole, 2.2f);
    }

    /// <summary>An upright cylinder of radius <paramref name="r"/> round the model point (l, w), from h0 to h1.</summary>
    public static void Cylinder(SKCanvas canvas, IsoSolid m, float l, float w, float r, float h0, float h1, SKColor colour, float outline = 2.2f)
    {
        // A ground circle projects to an ellipse: x = w - l peaks at r times the square root of 2,
        // and y = (l + w) / 2 at half that.
        var rx = r * 1.4142f;
        var ry = r * 0.7071f;
        var bottom = m.At(l, w, h0);
        var top = m.At(l, w, h1);
        using var body = new SKPath();
        body.MoveTo(bottom.X - rx, top.Y);
        body.LineTo(bottom.X - rx, bottom.Y);
        // The negative sweep goes from the left end through the lowest point to the right, tracing
        // the visible front of the base. The body's top is left straight because the cap covers
        // it.
        body.ArcTo(new SKRect(bottom.X - rx, bottom.Y - ry, bottom.X + rx, bottom.Y + ry), 180f, -180f, false);
        body.LineTo(bottom.X + rx, top.Y);
        body.Close();
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(bottom.X - rx, 0), new SKPoint(bottom.X + rx, 0),
                   [ArtStyle.Lighten(colour, 0.2f), colour, ArtStyle.Darken(colour, 0.3f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(colour))
        {
            fill.Shader = shader;
            canvas.DrawPath(body, fill);
        }
        ArtStyle.Outline(canvas, body, outline);
        using var cap = new SKPath();
        cap.AddOval(new SKRect(top.X - rx, top.Y - ry, top.X + rx, top.Y + ry));
        ArtStyle.SoftFill(canvas, cap, ArtStyle.Lighten(colour, 0.25f), 0.15f);
        ArtStyle.Outline(canvas, cap, outline);
    }

    /// <summary>A ground ellipse (a circle lying on the plane h) round the model point (l, w).</summary>
    public static SKPath Disc(IsoSolid m, float l, float w, float h, float r)
    {
        var c = m.At(l, w, h);
        var path = new SKPath();
        // Uses the same projection factors as Cylinder, so a disc of equal radius matches its cap.
        path.AddOval(new SKRect(c.X - r * 1.4142f, c.Y - r * 0.7071f, c.X + r * 1.4142f, c.Y + r * 0.7071f));
        return path;
    }

    /// <summary>A round fruit or ball with a glint.</summary>
    public static void Ball(SKCanvas canvas, SKPoint p, float r, SKColor colour, float outline = 1.2f)
    {
        using var ball = ArtShapes.Circle(p.X, p.Y, r);
        ArtStyle.SoftFill(canvas, ball, colour, 0.35f);
        ArtStyle.Outline(canvas, ball, outline);
        using var glint = ArtStyle.FillPaint(Palette.Cream.WithAlpha(0xC0));
        // The glint's far edge lies about 0.78 r from the centre, so it stays inside the ball.
        canvas.DrawCircle(p.X - r * 0.35f, p.Y - r * 0.35f, r * 0.28f, glint);
    }

    /// <summary>A five-petalled flower with an orange heart.</summary>
    public static void Blossom(SKCanvas canvas, SKPoint p, SKColor petals, float r)
    {
        using var flower = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            // The first petal points straight up and the rest follow at 72 degrees. Centres are
            // about 0.71 r apart and each petal is r wide, so neighbours overlap and merge into
            // one outline. A small hole remains in the middle, which the heart covers.
            flower.AddCircle(p.X + MathF.Cos(a) * r * 0.6f, p.Y + MathF.Sin(a) * r * 0.6f, r * 0.5f);
        }
        // Simplify returns null when it fails; the empty path then leaves only the heart to draw.
        using var merged = flower.Simplify() ?? new SKPath();
        ArtStyle.SoftFill(canvas, merged, petals, 0.25f);
        ArtStyle.Outline(canvas, merged, 1.1f, ArtStyle.Darken(petals, 0.5f));
        using var heart = ArtStyle.FillPaint(Palette.Orange);
        canvas.DrawCircle(p, r * 0.3f, heart);
    }
}
