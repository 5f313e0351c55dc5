using Raylib_cs;

namespace Farm.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame, before the buffers swap, as a PNG of the framebuffer's size.</summary>
public static unsafe class Screenshot
{
    public static void Save(string path, int width, int height)
    {
        // Draw what is still batched, so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = new Image
        {
            // Raylib reads the rows bottom-up and turns them the right way, with opaque alpha.
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null) throw new IOException($"could not encode the screenshot for '{path}'");
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (folder != null) Directory.CreateDirectory(folder);
                // Written straight from Raylib's buffer: a managed copy of every picture would pile
                // up on the large object heap between collections.
                using var file = File.Create(path);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
