using System.Globalization;

namespace Farm.Desktop.Window;

/// <summary>
/// Where the window stood and how large it was when the game last closed, kept beside the save
/// as "X Y WIDTH HEIGHT", so the next start opens it there. A file that cannot be read or written
/// only costs the remembered place.
/// </summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.txt";

    private const int Smallest = 320, Largest = 16384;

    public static WindowPlace? Load(string folder)
    {
        try
        {
            var parts = File.ReadAllText(Path.Combine(folder, FileName)).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (parts.Length != 4) return null;
            var n = new int[4];
            for (var i = 0; i < 4; i++)
                if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
            if (n[2] is < Smallest or > Largest || n[3] is < Smallest or > Largest) return null;
            return new WindowPlace(n[0], n[1], n[2], n[3]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Save(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, FileName), string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The place is a comfort; the game closes as it would without it.
        }
    }
}
