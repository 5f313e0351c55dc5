using Farm.Platform.Rendering;
using Raylib_cs;

namespace Farm.Desktop.Rendering;

/// <summary>
/// The ground of the draw list (its commands at the front: grass, the land beyond, paving) kept as
/// one screen-sized picture over the sky colour, fixed to the world and wrapped round at its edges
/// (see <see cref="GroundPlanner"/>). While the ground holds, a frame lays that picture instead of
/// every tile, and a pan paints only the strips it brings into view: most of the filling a software
/// rasterizer does for a full farm is gone, panning or not.
/// </summary>
internal sealed class GroundCache : IDisposable
{
    internal delegate void CommandDrawer(in DrawCommand command);

    private readonly GroundPlanner planner = new();
    private RenderTexture2D target;

    /// <summary>
    /// Whether the frame can lay the kept picture instead of <paramref name="list"/>'s ground, painting
    /// into it first, with <paramref name="draw"/>, whatever the planner asks for. Call before BeginDrawing.
    /// </summary>
    public bool Update(DrawList list, int width, int height, Rgba sky, CommandDrawer draw)
    {
        if (target.Id != 0 && (target.Texture.Width != width || target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
            planner.Forget();
        }
        if (!planner.Plan(list, width, height, sky)) return false;
        if (planner.Patches.Count == 0) return true;
        // Made on the first frame that paints it, which paints it whole: a frame drawn tile by tile needs none.
        if (target.Id == 0)
        {
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Repeat);
        }

        var ground = list.Commands[..list.GroundCount];
        var bounds = planner.Bounds;
        KeptPicture.BeginPainting(target);
        foreach (var patch in planner.Patches)
        {
            var s = patch.Screen;
            Raylib.BeginScissorMode(s.X + patch.ShiftX, s.Y + patch.ShiftY, s.Width, s.Height);
            Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, sky.A));
            Rlgl.PushMatrix();
            Rlgl.Translatef(patch.ShiftX, patch.ShiftY, 0f);
            var area = patch.ScreenArea;
            for (var i = 0; i < ground.Length; i++)
                if (CommandBounds.Touches(bounds[i], area)) draw(ground[i]);
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
        }
        KeptPicture.EndPainting();
        return true;
    }

    /// <summary>How this frame's ground was laid, for the world's picture, which scrolls with it.</summary>
    public GroundFrame Frame => planner.Frame;

    /// <summary>Forgets what the picture holds, so the next frame draws the ground tile by tile.</summary>
    public void Forget() => planner.Forget();

    /// <summary>Lays the picture over the whole screen, read from where the world has wrapped it; it is opaque, so it is written without blending.</summary>
    public void Draw() => KeptPicture.Lay(target.Texture, planner.OffsetX, planner.OffsetY);

    /// <summary>Lays only the given parts of the screen from the picture, in one batch.</summary>
    public void DrawParts(IReadOnlyList<PicturePatch> parts) => KeptPicture.LayParts(target.Texture, planner.OffsetX, planner.OffsetY, parts);

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
