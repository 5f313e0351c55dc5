using System.Numerics;
using System.Text;
using Farm.Desktop.Text;
using Farm.Platform.Rendering;
using Raylib_cs;

namespace Farm.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list with Raylib, in list order. Sprites go through DrawTexturePro
/// from their page's texture, so runs of sprites from one page batch into one draw call.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly PageTextures textures = new();
    private readonly RaylibFont font;
    private readonly List<TextLine> lines = [];
    private readonly List<Vector2> fan = [];
    private readonly GroundCache ground = new();
    private readonly SceneCache scene;
    private readonly Action layGround;
    private readonly GroundCache.CommandDrawer drawOne;

    public RaylibRenderer(RaylibFont font)
    {
        this.font = font;
        scene = new SceneCache(font);
        layGround = ground.Draw;
        drawOne = DrawOne;
    }

    public PageTextures Textures => textures;

    /// <summary>
    /// Keep the ground as one picture while it stays the same, and the whole world while the camera
    /// holds still (on by default; off draws every command each frame).
    /// </summary>
    public bool KeepLayers { get; set; } = true;

    /// <summary>Whether the frame last prepared lays its ground from the kept picture.</summary>
    internal bool GroundKept { get; private set; }

    /// <summary>Whether the frame last prepared lays the whole world from the kept picture.</summary>
    internal bool SceneKept { get; private set; }

    /// <summary>
    /// Brings the kept pictures of the ground and of the world up to date; call before
    /// BeginDrawing, with the framebuffer's size and the colour the frame is cleared to.
    /// </summary>
    public void PrepareLayers(DrawList list, int width, int height, Rgba sky)
    {
        if (!KeepLayers)
        {
            ground.Forget();
            scene.Forget();
            GroundKept = SceneKept = false;
            return;
        }
        GroundKept = ground.Update(list, width, height, sky, drawOne);
        SceneKept = scene.Update(list, width, height, sky, ground.Frame, layGround, drawOne);
    }

    /// <summary>Draws every command; call between BeginDrawing and EndDrawing, in framebuffer pixels.</summary>
    public void Render(DrawList list)
    {
        var first = 0;
        if (SceneKept)
        {
            scene.Draw();
            DrawScenePatches(list);
            first = list.WorldCount;
        }
        else if (GroundKept)
        {
            ground.Draw();
            first = list.GroundCount;
        }
        clip = null;
        foreach (ref readonly var command in list.Commands[first..])
        {
            SetClip(command);
            DrawOne(command);
        }
        if (clip != null) Raylib.EndScissorMode();
        clip = null;
    }

    /// <summary>
    /// Over the laid world, each part where it changed drawn again from the ground up: the ground's
    /// picture under every part in one batch, then each part's world commands within it.
    /// </summary>
    private void DrawScenePatches(DrawList list)
    {
        if (scene.Patches.Count == 0) return;
        ground.DrawParts(scene.Patches);
        var world = list.Commands[list.GroundCount..list.WorldCount];
        for (var i = 0; i < scene.Patches.Count; i++)
        {
            var drawn = scene.Drawn(i);
            if (drawn.IsEmpty) continue;
            var patch = scene.Patches[i].Screen;
            BeginScissor(new Rectangle(patch.X, patch.Y, patch.Width, patch.Height));
            foreach (var j in drawn) DrawOne(world[j]);
            Raylib.EndScissorMode();
        }
    }

    private void DrawOne(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(command);
                break;
            case DrawKind.Rect:
                DrawRect(command);
                break;
            case DrawKind.Text:
                DrawText(command);
                break;
        }
    }

    private Rectangle? clip;

    /// <summary>Runs of commands with the same clip rectangle share one scissor, so they still batch.</summary>
    private void SetClip(in DrawCommand command)
    {
        Rectangle? wanted = command.Clipped
            ? new Rectangle(command.ClipPosition.X, command.ClipPosition.Y, command.ClipSize.X, command.ClipSize.Y)
            : null;
        if (Nullable.Equals(wanted, clip)) return;
        if (clip != null) Raylib.EndScissorMode();
        clip = wanted;
        if (wanted is { } r) BeginScissor(r);
    }

    private static void BeginScissor(Rectangle r)
    {
        // Raylib scales a scissor by the window's DPI itself; the engine works in framebuffer pixels.
        var dpi = Raylib.GetWindowScaleDPI();
        var sx = dpi.X > 0 ? dpi.X : 1f;
        var sy = dpi.Y > 0 ? dpi.Y : 1f;
        Raylib.BeginScissorMode((int)MathF.Floor(r.X / sx), (int)MathF.Floor(r.Y / sy),
            (int)MathF.Ceiling(r.Width / sx), (int)MathF.Ceiling(r.Height / sy));
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private void DrawSprite(in DrawCommand command)
    {
        var sprite = command.Sprite;
        if (sprite?.Page == null || command.Color.A == 0) return;
        var texture = textures.For(sprite.Page);
        var tint = ToColor(command.Color);

        if (command.Sliced && !sprite.Border.IsEmpty)
        {
            DrawSliced(command, sprite, texture, tint);
            return;
        }
        if (command.Fill != FillMethod.None && command.FillAmount <= 0f) return;
        if (command.Fill == FillMethod.Radial && command.FillAmount < 1f)
        {
            DrawRadial(command, sprite, texture, tint);
            return;
        }
        var quad = SpriteQuad.ForFill(command, sprite);
        Raylib.DrawTexturePro(texture, quad.Source, quad.Dest, quad.Origin, quad.Rotation, tint);
    }

    /// <summary>
    /// Nine-sliced: the corners keep their shape at the interface's scale, the edges stretch one
    /// way and the middle both ways. Slicing ignores mirroring, rotation and fill.
    /// </summary>
    private static void DrawSliced(in DrawCommand command, Sprite sprite, Texture2D texture, Color tint)
    {
        var size = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y));
        var scale = command.BorderScale > 0f ? command.BorderScale : 1f;
        var b = sprite.Border;
        // Borders never take more than the whole size, so a small box shrinks its corners evenly.
        var fitX = Math.Min(1f, size.X / Math.Max(1f, (b.Left + b.Right) * scale));
        var fitY = Math.Min(1f, size.Y / Math.Max(1f, (b.Top + b.Bottom) * scale));
        var fit = Math.Min(fitX, fitY) * scale;
        float[] dx = [0, b.Left * fit, size.X - b.Right * fit, size.X];
        float[] dy = [0, b.Top * fit, size.Y - b.Bottom * fit, size.Y];
        var src = sprite.Source;
        float[] sx = [src.X, src.X + b.Left, src.X + src.Width - b.Right, src.X + src.Width];
        float[] sy = [src.Y, src.Y + b.Top, src.Y + src.Height - b.Bottom, src.Y + src.Height];
        var left = command.Position.X - sprite.PivotX * size.X;
        var top = command.Position.Y - sprite.PivotY * size.Y;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f) continue;
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dest = new Rectangle(left + dx[col], top + dy[row], w, h);
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>A radial fill as a fan of textured triangles about the sprite's centre.</summary>
    private void DrawRadial(in DrawCommand command, Sprite sprite, Texture2D texture, Color tint)
    {
        RadialFill.Outline(command.FillAmount, fan);
        if (fan.Count < 3) return;
        var src = sprite.Source;
        var page = sprite.Page!;
        // Each triangle goes as a quad with its last corner doubled, as Raylib draws its own fans:
        // starting a triangle batch would drop the texture, and quads batch with the sprites around.
        Rlgl.CheckRenderBatchLimit(4 * (fan.Count - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centre = RadialFill.ToScreen(command, sprite, fan[0]);
        for (var i = 1; i < fan.Count - 1; i++)
        {
            var (fa, fb) = (fan[i], fan[i + 1]);
            var a = RadialFill.ToScreen(command, sprite, fa);
            var b = RadialFill.ToScreen(command, sprite, fb);
            // Raylib culls back faces, and its front faces turn counter-clockwise on screen.
            var cross = (a.X - centre.X) * (b.Y - centre.Y) - (a.Y - centre.Y) * (b.X - centre.X);
            if (cross > 0) (a, b, fa, fb) = (b, a, fb, fa);
            Vertex(centre, fan[0]);
            Vertex(a, fa);
            Vertex(b, fb);
            Vertex(b, fb);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 screen, Vector2 fraction)
        {
            Rlgl.TexCoord2f((src.X + fraction.X * src.Width) / page.Width, (src.Y + fraction.Y * src.Height) / page.Height);
            Rlgl.Vertex2f(screen.X, screen.Y);
        }
    }

    private static void DrawRect(in DrawCommand command)
    {
        if (command.Color.A == 0) return;
        var rect = new Rectangle(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y);
        if (command.Rotation == 0f) Raylib.DrawRectangleRec(rect, ToColor(command.Color));
        else Raylib.DrawRectanglePro(rect, Vector2.Zero, command.Rotation, ToColor(command.Color));
    }

    /// <summary>Text laid out in its box; an outline is the text drawn eight times around, underneath.</summary>
    private void DrawText(in DrawCommand command)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.FontSize <= 0f) return;
        // Letters typed as base + combining mark become the precomposed letters the font draws best.
        if (!text.IsNormalized(NormalizationForm.FormC)) text = text.Normalize(NormalizationForm.FormC);
        TextLayout.Layout(text, command.FontSize, command.Size, command.HAlign, command.VAlign, command.Wrap, font, lines);

        if (command.OutlineWidth > 0f && command.OutlineColor.A > 0)
        {
            var outline = ToColor(command.OutlineColor);
            for (var k = 0; k < 8; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 4f);
                DrawLines(text, command, new Vector2(cos, sin) * command.OutlineWidth, outline);
            }
        }
        if (command.Color.A > 0) DrawLines(text, command, Vector2.Zero, ToColor(command.Color));
    }

    private void DrawLines(string text, in DrawCommand command, Vector2 offset, Color color)
    {
        foreach (var line in lines)
        {
            // Whole pixels keep the letters sharp.
            var pen = new Vector2(MathF.Round(command.Position.X + line.X), MathF.Round(command.Position.Y + line.Y)) + offset;
            var i = line.Start;
            var end = line.Start + line.Length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
                font.DrawGlyph(rune.Value, pen, command.FontSize, color);
                pen.X += font.Advance(rune.Value, command.FontSize);
                i += used;
            }
        }
    }

    public void Dispose()
    {
        scene.Dispose();
        ground.Dispose();
        textures.Dispose();
    }
}
