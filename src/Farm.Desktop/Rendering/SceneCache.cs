using Farm.Desktop.Text;
using Farm.Platform.Rendering;
using Raylib_cs;

namespace Farm.Desktop.Rendering;

/// <summary>
/// The world (the kept ground and the map's commands under the interface) kept as one
/// screen-sized picture while the camera holds still (see <see cref="ScenePlanner"/>). A still
/// frame lays that picture and draws again only the small parts of the screen where something
/// changed since it was painted, so a full farm costs a software rasterizer its turning sails and
/// walkers instead of every building.
/// </summary>
internal sealed class SceneCache(IGlyphMetrics font) : IDisposable
{
    private readonly ScenePlanner planner = new(font);
    private RenderTexture2D target;

    /// <summary>The parts of the screen whose world is drawn again over the laid picture, each from the ground up.</summary>
    public IReadOnlyList<PixelRect> Patches => planner.Patches;

    /// <summary>The screen boxes of this frame's world commands, in list order, while there are patches.</summary>
    public ReadOnlySpan<RectF> Bounds => planner.Bounds;

    /// <summary>
    /// Whether the frame can lay the kept picture, with <see cref="Patches"/> drawn over it, instead
    /// of the ground and <paramref name="list"/>'s world commands. When the planner asks, paints the
    /// picture afresh first: the ground with <paramref name="layGround"/>, then every world command
    /// with <paramref name="draw"/>. Call before BeginDrawing, after the ground's layer is brought up to date.
    /// </summary>
    public bool Update(DrawList list, int width, int height, Rgba sky, bool groundLaid, bool groundPainted,
        Action layGround, GroundCache.CommandDrawer draw)
    {
        if (target.Id != 0 && (target.Texture.Width != width || target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
            planner.Forget();
        }
        if (!planner.Plan(list, width, height, sky, groundLaid, groundPainted)) return false;
        if (!planner.PaintsWhole) return true;
        if (target.Id == 0) target = Raylib.LoadRenderTexture(width, height);

        KeptPicture.BeginPainting(target);
        layGround();
        foreach (ref readonly var command in list.Commands[list.GroundCount..list.WorldCount]) draw(command);
        KeptPicture.EndPainting();
        return true;
    }

    /// <summary>Forgets what the picture holds, so the next frames draw the world command by command.</summary>
    public void Forget() => planner.Forget();

    /// <summary>Lays the picture over the whole screen; it is opaque, so it is written without blending.</summary>
    public void Draw() => KeptPicture.Lay(target.Texture, 0, 0);

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
