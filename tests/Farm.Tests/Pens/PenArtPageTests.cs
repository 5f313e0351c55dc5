using Farm.Game.Content.Art.Painters;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Xunit;

namespace Farm.Tests.Pens;

public class PenArtPageTests
{
    /// <summary>
    /// Everything drawn on the map (ground, buildings, the pen with its floor, fence and animals,
    /// visitors, bubbles) comes from the map's page; a sprite of the map left on the interface's
    /// page would switch textures at every one drawn.
    /// </summary>
    [Fact]
    public void EverySpriteOnTheMapLiesOnTheMapsPage()
    {
        using var s = new PenScene();
        s.Open();
        s.Choose(0, 0);
        s.PlaceAt(1, 1);
        s.PlaceAt(2, 3);
        s.Host.Advance(20);

        var page = GameAssets.Current.Art.Get(GroundPainter.Grass(0)).Page;
        var sprites = s.Host.Engine.Roots.SelectMany(Renderers).Select(r => r.Sprite).OfType<Sprite>().Distinct().ToList();
        Assert.Contains(sprites, sp => sp.Name.StartsWith("rig/", StringComparison.Ordinal));
        Assert.All(sprites, sp => Assert.True(sp.Page == page, $"'{sp.Name}' lies on page {sp.Page!.Id}, not the map's page {page!.Id}"));
    }

    private static IEnumerable<SpriteRenderer> Renderers(SceneObject o) =>
        (o.GetComponent<SpriteRenderer>() is { } r ? [r] : Enumerable.Empty<SpriteRenderer>()).Concat(o.Children.SelectMany(Renderers));
}
