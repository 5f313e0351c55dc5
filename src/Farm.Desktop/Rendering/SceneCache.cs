using Farm.Desktop.Text;
using Farm.Platform.Rendering;
using Raylib_cs;

namespace Farm.Desktop.Rendering;

/// <summary>
/// The world (the kept ground and the map's commands under the interface) kept as one
/// screen-sized picture that scrolls with the ground's (see <see cref="ScenePlanner"/>). A still
/// frame lays that picture and draws again only the small parts of the screen where something
/// changed since it was painted; a pan paints into it only the strips it brings into view and what
/// changed. So a full farm costs a software rasterizer its turning sails and walkers instead of
/// every building.
/// </summary>
internal sealed class SceneCache(IGlyphMetrics font) : IDisposable
{
    private readonly ScenePlanner planner = new(font);
    private RenderTexture2D target;

    /// <summary>The parts of the screen whose world is drawn again over the laid picture, each from the ground up.</summary>
    public IReadOnlyList<PicturePatch> Patches => planner.Patches;

    /// <summary>The world commands (indices after the ground) touching screen patch <paramref name="patch"/>, in order.</summary>
    public ReadOnlySpan<int> Drawn(int patch) => planner.Drawn(patch);


    /// <summary>
    /// Whether the frame can lay the kept picture, with <see cref="Patches"/> drawn over it, instead
    /// of the ground and <paramref name="list"/>'s world commands. Paints into the picture first what
    /// the planner asks for: in each part, the ground with <paramref name="layGround"/>, then the
    /// world commands touching it with <paramref name="draw"/>. Call before BeginDrawing, after the
    /// ground's layer is brought up to date.
    /// </summary>
    public bool Update(DrawList list, int width, int height, Rgba sky, GroundFrame ground,
        Action layGround, GroundCache.CommandDrawer draw)
    {
        if (target.Id != 0 && (target.Texture.Width != width || target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
            planner.Forget();
        }
        if (!planner.Plan(list, width, height, sky, ground)) return false;
        var patches = planner.PicturePatches;
        if (patches.Count == 0) return true;
        if (target.Id == 0)
        {
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Repeat);
        }

        var world = list.Commands[list.GroundCount..list.WorldCount];
        KeptPicture.BeginPainting(target);
        for (var i = 0; i < patches.Count; i++)
        {
            var patch = patches[i];
            var s = patch.Screen;
            Raylib.BeginScissorMode(s.X + patch.ShiftX, s.Y + patch.ShiftY, s.Width, s.Height);
            Rlgl.PushMatrix();
            Rlgl.Translatef(patch.ShiftX, patch.ShiftY, 0f);
            layGround();
            foreach (var j in planner.PictureDrawn(i)) draw(world[j]);
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
        }
        KeptPicture.EndPainting();
        return true;
    }

    /// <summary>Forgets what the picture holds, so the next frame that keeps it paints it whole.</summary>
    public void Forget() => planner.Forget();

    /// <summary>Lays the picture over the whole screen, read from where the world has wrapped it; it is opaque, so it is written without blending.</summary>
    public void Draw() => KeptPicture.Lay(target.Texture, planner.OffsetX, planner.OffsetY);

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
