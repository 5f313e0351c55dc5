/*
 * Finds the tutorial script on disk and pulls its taps or its screenshot names from it, rereading
 * the file on each call. A line is cut at its first '#', split on spaces and kept only if its
 * first word and word count match, so "tap 10 20 # x" gives (10, 20) while "tap 10" is skipped
 * without an error.
 */
using System.Globalization;
using System.Numerics;

namespace Farm.Tests.Tutorial;

/// <summary>The tutorial's script for the window, kept in the repository: tests/scripts/tutorial.script.</summary>
internal static class TutorialScript
{
    public static string Path()
    {
        // Starts at the folder the tests run from, not the working directory, and climbs until
        // Parent is null above the root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "FarmGame.slnx")))
                return System.IO.Path.Combine(dir.FullName, "tests", "scripts", "tutorial.script");
        }
        throw new FileNotFoundException("the repository holding tests/scripts/tutorial.script was not found");
    }

    /// <summary>The pixels the script taps, in order.</summary>
    public static List<Vector2> Taps() =>
    [
        .. File.ReadLines(Path())
            .Select(l => l.Split('#')[0].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(w => w.Length == 3 && w[0] == "tap")
            .Select(w => new Vector2(float.Parse(w[1], CultureInfo.InvariantCulture), float.Parse(w[2], CultureInfo.InvariantCulture))),
    ];

    /// <summary>The screenshots the script takes, in order.</summary>
    public static List<string> Screenshots() =>
    [
        .. File.ReadLines(Path())
            .Select(l => l.Split('#')[0].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(w => w.Length == 2 && w[0] == "screenshot")
            .Select(w => w[1]),
    ];
}
