namespace Farm.Platform.Rendering;

/// <summary>One packed texture page: straight-alpha RGBA8 pixels, rows top to bottom.</summary>
public sealed class AtlasPage
{
    public AtlasPage(int id, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"atlas page {id}: {rgba.Length} bytes for {width}x{height}", nameof(rgba));
        Id = id;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The host's texture for this page, created by the host on first use.</summary>
    public object? HostTexture { get; set; }
}
