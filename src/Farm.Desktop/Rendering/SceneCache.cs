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
    /// the planner asks for, with <paramref name="draw"/>: when whole, over the ground's own picture
    /// laid with <paramref name="layGround"/>; in parts, over the ground's commands. Call before
    /// BeginDrawing, after the ground's layer is brought up to date (<paramref name="groundBounds"/>:
    /// the screen boxes of the ground's commands).
    /// </summary>
    public bool Update(DrawList list, int width, int height, Rgba sky, GroundFrame ground, ReadOnlySpan<RectF> groundBounds,
        Action layGround, GroundCache.CommandDrawer draw)
    {
        if (target.Id != 0 && (target.Texture.Width != width || target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
            planner.Forget();
        }
        if (!planner.Plan(list, width, height, sky, ground, groundBounds)) return false;
        if (target.Id == 0)
        {
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Repeat);
        }
        Paint(list, sky, planner.PaintsWhole ? layGround : null, draw);
        return true;
    }

    /// <summary>Each picture patch from the ground up: over the ground's picture when painted whole, else over the ground's commands.</summary>
    private void Paint(DrawList list, Rgba sky, Action? layGround, GroundCache.CommandDrawer draw)
    {
        var patches = planner.PicturePatches;
        if (patches.Count == 0) return;
        var groundCommands = list.Commands[..list.GroundCount];
        var world = list.Commands[list.GroundCount..list.WorldCount];
        var skyColour = new Color(sky.R, sky.G, sky.B, sky.A);
        KeptPicture.BeginPainting(target);
        for (var i = 0; i < patches.Count; i++)
        {
            var patch = patches[i];
            var s = patch.Screen;
            Raylib.BeginScissorMode(s.X + patch.ShiftX, s.Y + patch.ShiftY, s.Width, s.Height);
            Rlgl.PushMatrix();
            Rlgl.Translatef(patch.ShiftX, patch.ShiftY, 0f);
            if (layGround != null) layGround();
            else
            {
                // The sky is opaque: it covers what the picture held there.
                Raylib.DrawRectangle(s.X, s.Y, s.Width, s.Height, skyColour);
                foreach (var g in planner.PictureGroundDrawn(i)) draw(groundCommands[g]);
            }
            foreach (var j in planner.PictureDrawn(i)) draw(world[j]);
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
        }
        KeptPicture.EndPainting();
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
