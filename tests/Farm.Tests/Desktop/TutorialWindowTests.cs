/*
 * Plays the kept tutorial script in the built program once per language, then judges each run by
 * what it left on disk. Each language gets its own folder under one temporary directory, holding
 * its saves and its screenshots. The checks run in order: exit code, saved progress, then
 * pictures.
 */
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.Tests.Tutorial;
using SkiaSharp;
using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>The whole tutorial played in the real program, in a window, from a fresh data folder.</summary>
public sealed class TutorialWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("farm-tutorial").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void The_kept_script_plays_the_whole_tutorial_in_English_and_in_Vietnamese()
    {
        string[] languages = ["en", "vi"];
        // The two runs share nothing but the art cache, which is written whole or not at all, so they play side by side.
        var runs = languages.ToDictionary(lang => lang, lang => Task.Run(() =>
        {
            var work = Directory.CreateDirectory(Path.Combine(dir, lang)).FullName;
            // The working folder is where the script's screenshots land, and two minutes replace
            // the default limit of 90 seconds.
            return WindowProgram.Run(["--data-dir", Path.Combine(work, "saves"), "--lang", lang, "--script", TutorialScript.Path()], work,
                timeout: TimeSpan.FromMinutes(2));
        }));
        // Both runs end before anything is read, and a run that timed out throws here.
        Task.WaitAll([.. runs.Values]);

        foreach (var lang in languages)
        {
            var work = Path.Combine(dir, lang);
            var saves = Path.Combine(work, "saves");
            var result = runs[lang].Result;

            Assert.True(result.ExitCode == 0, $"{lang}: exit {result.ExitCode}: {result.Error}");
            using (var store = new SqliteKeyValueStore(Path.Combine(saves, "farm.db"), new MemoryLog()))
            {
                Assert.Equal((8, 1), (store.GetInt("buochuongdan"), store.GetInt("huongdan")));
                Assert.Equal(2, store.GetInt("level"));
            }
            foreach (var shot in TutorialScript.Screenshots())
            {
                var path = Path.Combine(work, shot);
                Assert.True(File.Exists(path), $"{lang}: {shot} was not written");
                using var picture = SKBitmap.Decode(path);
                // Counting stops at 100 different colours, so a rich picture is not scanned to its
                // end; 51 are enough to pass.
                Assert.True(picture.Pixels.Distinct().Take(100).Count() > 50, $"{lang}: {shot} is nearly one flat colour");
            }
        }
    }
}
