/*
 * Checks which folder PicturesFolder picks for screenshots and how it names a file there. Each
 * test works in its own temporary home, made with the class instance and deleted by Dispose.
 */
using Farm.Desktop.Window;
using Xunit;

namespace Farm.Tests.Desktop;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("farm-home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Theory]
    [InlineData("/shots", false, "/shots")]            // the user's pictures folder, as set
    [InlineData("shots", true, "~/Pictures")]         // a relative one is ignored
    [InlineData(null, true, "~/Pictures")]
    [InlineData(null, false, "/data")]                 // no pictures folder at all: beside the saves
    public void The_screenshot_key_saves_into_the_pictures_folder_else_the_data_folder(string? xdg, bool hasPictures, string expected)
    {
        if (hasPictures) Directory.CreateDirectory(Path.Combine(home, "Pictures"));
        // The environment is passed in as a function, so no real variable is read or set; every
        // name but XDG_PICTURES_DIR gives null.
        var folder = PicturesFolder.Resolve(name => name == "XDG_PICTURES_DIR" ? xdg : null, home, "/data");
        Assert.Equal(expected.Replace("~", home, StringComparison.Ordinal), folder);
    }

    [Fact]
    public void Two_pictures_in_the_same_second_do_not_overwrite_each_other()
    {
        var when = new DateTime(2027, 1, 3, 16, 5, 9);
        var first = PicturesFolder.NewFile(home, when);
        // The first file must be on disk before the second name is asked for: the same second then
        // gives "-2".
        File.WriteAllText(first, "");
        var second = PicturesFolder.NewFile(home, when);
        Assert.Equal(Path.Combine(home, "farm-20270103-160509.png"), first);
        Assert.Equal(Path.Combine(home, "farm-20270103-160509-2.png"), second);
    }
}
