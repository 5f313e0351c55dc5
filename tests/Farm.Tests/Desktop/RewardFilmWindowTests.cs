using Farm.Game.Core;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using SkiaSharp;
using Xunit;
using static Farm.Tests.Desktop.WindowPictures;

namespace Farm.Tests.Desktop;

/// <summary>The gift dialog's reward film in the real window, watched to its end by a script.</summary>
public sealed class RewardFilmWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("farm-film").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Saves => Path.Combine(dir, "saves");

    /// <summary>A farm past its tutorial at level 1, with no passive income to blur the counter.</summary>
    private void WriteSave()
    {
        Directory.CreateDirectory(Saves);
        using var store = new SqliteKeyValueStore(Path.Combine(Saves, SaveFile.name), new MemoryLog());
        foreach (var (key, value) in new[] { ("firtapp", 1), ("level", 1), ("Coin", 1000), ("gem", 10), ("huongdan", 1), ("buochuongdan", 8) })
            store.SetInt(key, value);
        store.Commit();
    }

    private int Saved(string key)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(Saves, SaveFile.name), new MemoryLog());
        return store.GetInt(key);
    }

    [WindowFact]
    public void The_film_watched_to_its_end_pays_the_coins_through_the_receipt()
    {
        WriteSave();
        // Window pixels of the 1280 x 720 layout: the gift button, the coins' film button, the
        // film's close button and the receipt's button.
        File.WriteAllText(Path.Combine(dir, "gift.txt"), """
            wait 2.5
            tap 1210 165
            wait 0.8
            screenshot gift.png
            tap 500 488
            wait 5
            screenshot film.png
            wait 11
            screenshot end.png
            tap 1220 60
            wait 0.8
            screenshot receipt.png
            tap 640 550
            wait 1
            screenshot after.png
            quit
            """);

        var result = WindowProgram.Run(["--data-dir", Saves, "--scene", "GamePlay", "--seed", "3", "--script", "gift.txt"], dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Equal((1200, 10), (Saved("Coin"), Saved("gem")));
        Assert.Equal(9, Saved("NumberWatchDay"));
        Assert.Equal(0, Saved("RewardWaiting"));
        using var gift = Shot("gift.png");
        using var film = Shot("film.png");
        using var receipt = Shot("receipt.png");
        using var after = Shot("after.png");
        // The film's own sky fills the top of the window, where the map showed before.
        AssertSky(film, 640, 30);
        Assert.False(IsSky(gift.GetPixel(640, 30)));
        // The coin counter reads differently once the reward is taken.
        Assert.NotEqual(Region(receipt, 400, 30, 130, 30), Region(after, 400, 30, 130, 30));
    }

    private SKBitmap Shot(string name) => Picture(Path.Combine(dir, name));

    private static SKColor[] Region(SKBitmap picture, int x, int y, int w, int h) =>
        [.. Enumerable.Range(y, h).SelectMany(py => Enumerable.Range(x, w).Select(px => picture.GetPixel(px, py)))];
}
