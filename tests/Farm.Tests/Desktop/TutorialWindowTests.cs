/*
 * Plays the tutorial script once in each language through WindowProgram, then judges the run by
 * its exit code, the values it saved and the screenshots it wrote. Each language has its own
 * folder, so neither run sees the other's save.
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
        foreach (var lang in new[] { "en", "vi" })
        {
            var work = Directory.CreateDirectory(Path.Combine(dir, lang)).FullName;
            var saves = Path.Combine(work, "saves");

            // The folder work is also the program's working directory, which is why the
            // screenshots are looked for there.
            var result = WindowProgram.Run(["--data-dir", saves, "--lang", lang, "--script", TutorialScript.Path()], work,
                timeout: TimeSpan.FromMinutes(4));

            Assert.True(result.ExitCode == 0, $"{lang}: exit {result.ExitCode}: {result.Error}");
            // Opened only after the program has ended, and closed before Dispose deletes the
            // folder.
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
                // Counting stops at 100 different colours, as more than 50 is enough to pass.
                Assert.True(picture.Pixels.Distinct().Take(100).Count() > 50, $"{lang}: {shot} is nearly one flat colour");
            }
        }
    }
}
