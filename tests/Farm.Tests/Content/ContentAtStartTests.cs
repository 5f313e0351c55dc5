/*
 * Starts the game on content altered in one place and checks where the start fails and with what
 * message. shippedWith wraps the shipped files in a reader that edits one of them, and
 * startGamePlay boots a headless host with that reader.
 */
using Farm.Game;
using Farm.Game.Content;
using Farm.Game.Shell;
using Farm.Platform.Headless;
using Xunit;

namespace Farm.Tests.Content;

/// <summary>The shipped content with one slip in it, started as the game starts: the slip stops the start with a message naming it.</summary>
public class ContentAtStartTests
{
    /// <summary>
    /// The Contains check guards the tests themselves: if the shipped text no longer holds the
    /// snippet, Replace would change nothing and the slip would never be made.
    /// </summary>
    private static Func<string, string?> shippedWith(string file, string from, string to) => name =>
    {
        var text = ContentLoader.shippedText(name);
        if (name != file) return text;
        Assert.Contains(from, text);
        return text!.Replace(from, to, StringComparison.Ordinal);
    };

    private static void startGamePlay(Func<string, string?> files)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Boot = e =>
            {
                FarmGame.Register(e, null, files);
                e.Scenes.Load(GamePlayScene.Name);
            },
        });
        // One step follows the boot, so a fault raised in either reaches the caller.
        host.Step();
    }

    [Fact]
    public void A_misspelt_icon_stops_the_start_naming_the_entry_and_the_picture()
    {
        var e = Assert.Throws<ContentException>(() =>
            startGamePlay(shippedWith("shop.json", "\"icon\": \"icon_shop1Bakery\"", "\"icon\": \"icon_shop1Bakey\"")));

        Assert.Contains("shop.json: entry 0 \"shop1Bakery\": field \"icon\": no sprite \"icon_shop1Bakey\"", e.Message);
    }

    [Fact]
    public void A_misspelt_field_is_named_as_unknown_not_the_real_one_as_missing()
    {
        // Field names are checked on the content alone, so no host is needed here.
        var e = Assert.Throws<ContentException>(() =>
            FarmGame.checkedContent(shippedWith("shop.json", "\"icon\": \"icon_shop1Bakery\"", "\"icn\": \"icon_shop1Bakery\"")));

        Assert.Equal("shop.json: entry 0 \"shop1Bakery\": field \"icn\": not a field of this entry (is it \"icon\"?)", e.Message);
    }

    [Fact]
    public void A_name_given_twice_stops_the_start_before_any_scene_is_built()
    {
        var files = shippedWith("shop.json", "\"name\": \"shop2Dairy\"", "\"name\": \"shop1Bakery\"");
        // Set only once Register has returned, so a false value puts the failure before that
        // point.
        var registered = false;

        Assert.Throws<ContentException>(() =>
        {
            using var host = new HeadlessHost(new HeadlessOptions
            {
                Boot = e =>
                {
                    FarmGame.Register(e, null, files);
                    registered = true;
                },
            });
        });
        Assert.False(registered);
    }
}
