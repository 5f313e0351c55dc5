using Raylib_cs;

namespace Farm.Desktop.Rendering;

/// <summary>
/// Painting into a screen-sized render texture kept from frame to frame, and laying it back over
/// the screen. Colours blend into it as on the screen while its alpha stays whole, so it lays down
/// opaque, without blending.
/// </summary>
internal static class KeptPicture
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public static void BeginPainting(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void EndPainting()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Lays the picture over the whole screen, screen pixel (0, 0) reading its pixel
    /// (<paramref name="offsetX"/>, <paramref name="offsetY"/>) from the top and wrapping round.
    /// </summary>
    public static void Lay(Texture2D t, int offsetX, int offsetY)
    {
        float w = t.Width, h = t.Height;
        // Render textures are stored bottom row first: screen row y reads row offsetY + y from the top.
        var u0 = offsetX / w;
        var v0 = 1f - offsetY / h;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(u0, v0 - 1f);
        Rlgl.Vertex2f(0f, h);
        Rlgl.TexCoord2f(u0 + 1f, v0 - 1f);
        Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(u0 + 1f, v0);
        Rlgl.Vertex2f(w, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Lays only the given parts of the screen from the picture, read as <see cref="Lay"/> reads it,
    /// all in one batch: the picture repeats, so a part across its wrap needs no cutting.
    /// </summary>
    public static void LayParts(Texture2D t, int offsetX, int offsetY, IReadOnlyList<PicturePatch> parts)
    {
        float w = t.Width, h = t.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(t.Id);
        foreach (var part in parts)
        {
            var s = part.Screen;
            var u0 = (s.X + offsetX) / w;
            var u1 = (s.X + s.Width + offsetX) / w;
            var v0 = 1f - (s.Y + offsetY) / h;
            var v1 = 1f - (s.Y + s.Height + offsetY) / h;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(s.X, s.Y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(s.X, s.Y + s.Height);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(s.X + s.Width, s.Y + s.Height);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(s.X + s.Width, s.Y);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
