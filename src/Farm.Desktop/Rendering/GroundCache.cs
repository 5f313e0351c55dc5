using System.Numerics;
using Farm.Platform.Rendering;
using Raylib_cs;

namespace Farm.Desktop.Rendering;

/// <summary>
/// The ground of the draw list (its flat commands at the front: grass, paving) kept as one
/// picture the size of the screen, painted over the sky colour. While the ground's commands
/// stay the same (no tile laid or lifted, no pan or zoom) a frame draws that picture instead of
/// every tile, which is most of the filling a software rasterizer does for a full farm.
/// </summary>
internal sealed class GroundCache : IDisposable
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private RenderTexture2D target;
    private DrawCommand[] drawn = [];
    private int drawnCount = -1;
    private Rgba drawnSky;

    /// <summary>
    /// Brings the picture up to date with <paramref name="list"/>'s ground, painting it with
    /// <paramref name="draw"/> when it changed. Call before BeginDrawing.
    /// </summary>
    public void Update(DrawList list, int width, int height, Rgba sky, Action<DrawList, int> draw)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            drawnCount = -1;
        }
        if (Same(list, sky)) return;

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, sky.A));
        // Colours blend as on the screen; the picture's alpha stays whole, so it lays down opaque.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw(list, list.GroundCount);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        if (drawn.Length < list.GroundCount) drawn = new DrawCommand[list.GroundCount];
        list.Commands[..list.GroundCount].CopyTo(drawn);
        drawnCount = list.GroundCount;
        drawnSky = sky;
    }

    /// <summary>Lays the picture over the whole screen; it is opaque, so it is written without blending.</summary>
    public void Draw()
    {
        var t = target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private bool Same(DrawList list, Rgba sky)
    {
        if (list.GroundCount != drawnCount || sky != drawnSky) return false;
        var now = list.Commands[..drawnCount];
        for (var i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref now[i];
            ref readonly var b = ref drawn[i];
            if (a.Sprite != b.Sprite || a.Position != b.Position || a.Size != b.Size || a.Rotation != b.Rotation
                || a.Color != b.Color || a.Fill != b.Fill || a.FillAmount != b.FillAmount || a.Sliced != b.Sliced || a.Kind != b.Kind)
                return false;
        }
        return true;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
