using Farm.Platform.Rendering;
using Farm.Platform.Services;
using Raylib_cs;

namespace Farm.Desktop.Rendering;

/// <summary>Turns each atlas page into a texture the first time it is drawn, and frees them all at the end.</summary>
public sealed unsafe class PageTextures : IDisposable
{
    private readonly List<Texture2D> loaded = [];

    /// <summary>What the page keeps in its host slot: the texture and who made it.</summary>
    private sealed record PageTexture(PageTextures Owner, Texture2D Texture);

    public Texture2D For(AtlasPage page)
    {
        if (page.HostTexture is PageTexture mine && mine.Owner == this) return mine.Texture;
        var start = StartupTimes.Now;
        Texture2D texture;
        fixed (byte* pixels = page.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        loaded.Add(texture);
        page.HostTexture = new PageTexture(this, texture);
        StartupTimes.Record($"texture-upload-{page.Id}", start);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in loaded) Raylib.UnloadTexture(texture);
        loaded.Clear();
    }
}
