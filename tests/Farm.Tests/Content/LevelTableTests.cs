/*
 * Guards the shipped per-level unlock icons against drifting from the catalogues they are derived
 * from.
 */
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Content;

public class LevelTableTests
{
    [Fact]
    public void TheShippedUnlockListsAreWhatRebuildingThemFromTheCataloguesGives()
    {
        using var game = new GameScene();
        var levels = game.Gc.dataLevel.data;
        // Copied to arrays first, so the rebuild can't alter the expected side.
        var shipped = levels.Select(l => l.icons.Select(i => i.Name).ToArray()).ToArray();
        Assert.Contains(shipped, icons => icons.Length > 0);

        game.Gc.setDataLevel();

        Assert.Equal(shipped, levels.Select(l => l.icons.Select(i => i.Name).ToArray()).ToArray());
    }
}
