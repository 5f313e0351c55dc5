using Farm.Game.Content.Art.Painters;
using Farm.Icons;

// Paints the game's icon with its own art code into the files each platform's package wants:
// PNGs for the Linux icon theme, farm.ico for the Windows program, farm.icns for the macOS bundle.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: farm-icons OUTPUT-FOLDER");
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
var painted = new Dictionary<int, byte[]>();
byte[] Png(int size) => painted.TryGetValue(size, out var png) ? png : painted[size] = AppIconPainter.Png(size);

foreach (var size in LinuxSizes.All) File.WriteAllBytes(Path.Combine(folder, $"farm-{size}.png"), Png(size));
File.WriteAllBytes(Path.Combine(folder, "farm.ico"), IconFiles.Ico([.. IconFiles.IcoSizes.Select(s => new IconImage(s, Png(s)))]));
File.WriteAllBytes(Path.Combine(folder, "farm.icns"), IconFiles.Icns([.. IconFiles.IcnsEntries.Select(e => (e.Type, Png(e.Size)))]));
Console.WriteLine($"icons: {folder}");
return 0;

/// <summary>The sizes of the freedesktop icon theme's folders the package fills (hicolor/NxN/apps).</summary>
internal static class LinuxSizes
{
    public static readonly int[] All = [16, 32, 48, 64, 128, 256, 512];
}
