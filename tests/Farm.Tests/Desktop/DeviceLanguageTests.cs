/*
 * Checks the order in which the game's language is chosen: the option, then the locale variables,
 * then the culture. Each case supplies its own variables and culture, so the machine's settings
 * play no part.
 */
using System.Globalization;
using Farm.Desktop.Options;
using Xunit;

namespace Farm.Tests.Desktop;

public class DeviceLanguageTests
{
    /// <summary>
    /// LC_ALL and LC_MESSAGES each beat LANG. A C locale gives en even under a Vietnamese culture,
    /// and so does a nameless culture with no variables set.
    /// </summary>
    [Theory]
    [InlineData("vi", "LANG=en_US.UTF-8", "en-US", "vi")]
    [InlineData("en", "LANG=vi_VN.UTF-8", "vi-VN", "en")]
    [InlineData(null, "LANG=vi_VN.UTF-8", "en-US", "vi")]
    [InlineData(null, "LC_ALL=vi_VN;LANG=en_US.UTF-8", "en-US", "vi")]
    [InlineData(null, "LC_ALL=en_GB.UTF-8;LANG=vi_VN.UTF-8", "vi-VN", "en")]
    [InlineData(null, "LC_MESSAGES=vi;LANG=en_US", "en-US", "vi")]
    [InlineData(null, "LANG=C.UTF-8", "vi-VN", "en")]
    [InlineData(null, "LANG=fr_FR@euro", "en-US", "fr")]
    [InlineData(null, "", "vi-VN", "vi")]
    [InlineData(null, "", "", "en")]
    public void Vietnamese_comes_from_the_option_else_the_locale_else_the_culture(string? option, string environment, string culture, string expected)
    {
        // Dropping empty entries lets "" stand for no variables; otherwise p[1] would be out of
        // range.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(p => p[0], p => p[1]);

        var language = DeviceLanguage.Resolve(option, name => variables.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, language);
    }
}
