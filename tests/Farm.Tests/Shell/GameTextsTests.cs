/*
 * Checks that each game text exists in English and Vietnamese, that the English ones are distinct,
 * and that certain wordings stay as they are.
 */
using Farm.Game.Core;
using Xunit;

namespace Farm.Tests.Shell;

public class GameTextsTests
{
    [Fact]
    public void Every_text_is_in_both_languages_and_no_two_english_texts_are_alike()
    {
        var all = Enum.GetValues<GameText>();
        Assert.All(all, t => Assert.False(string.IsNullOrWhiteSpace(GameTexts.english[t]), t.ToString()));
        Assert.All(all, t => Assert.False(string.IsNullOrWhiteSpace(GameTexts.vietnamese[t]), t.ToString()));
        // A label built in English is translated by its English text.
        Assert.Equal(all.Length, GameTexts.english.Values.Distinct().Count());
    }

    [Theory]
    [InlineData(GameText.notEnoughCoin, "Not enought coin", "Không đủ tiền")]
    [InlineData(GameText.notEnoughGem, "Not enought diamod", "Không đủ kim cương")]
    [InlineData(GameText.exitQuestion, "Do you waint to exit game?", "Bạn có muốn thoát khỏi trò chơi?")]
    public void The_game_keeps_its_own_wording(GameText text, string english, string vietnamese)
    {
        // The spellings are pinned exactly, since the English text is also the key by which
        // vietnameseOf finds the translation.
        Assert.Equal((english, vietnamese), (GameTexts.english[text], GameTexts.vietnamese[text]));
        Assert.Equal(vietnamese, GameTexts.vietnameseOf(english));
    }
}
