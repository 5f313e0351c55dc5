/*
 * Checks that AdUnits loads both unit names from the shipped content, and that read turns bad text
 * into a ContentException naming the file and, for an object, the field at fault.
 */
using Farm.Game.Content;
using Xunit;

namespace Farm.Tests.Content;

public class AdUnitsTests
{
    [Fact]
    public void TheShippedUnitsAreRead() =>
        Assert.Equal(new AdUnits("farm-reward-film", "farm-reward-film-ios"), AdUnits.loadShipped());

    /// <summary>
    /// A missing, an empty and a non-string value share one wording. Messages are compared in full.
    /// </summary>
    [Theory]
    [InlineData("""{ "IdRewardedVideoIOs": "b" }""", "ads.json: \"IdRewardedVideoAndroid\" must be a non-empty string")]
    [InlineData("""{ "IdRewardedVideoAndroid": "", "IdRewardedVideoIOs": "b" }""", "ads.json: \"IdRewardedVideoAndroid\" must be a non-empty string")]
    [InlineData("""{ "IdRewardedVideoAndroid": "a", "IdRewardedVideoIOs": 3 }""", "ads.json: \"IdRewardedVideoIOs\" must be a non-empty string")]
    [InlineData("""[ "a" ]""", "ads.json: must be an object")]
    public void AWrongFileNamesItselfAndTheField(string text, string message) =>
        Assert.Equal(message, Assert.Throws<ContentException>(() => AdUnits.read(text)).Message);
}
