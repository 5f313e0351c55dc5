/*
 * Looks up each product's numbered effect pictures through the supplied function and wraps them in
 * a template that plays them as a sprite animation.
 */
using Farm.Game.Content;
using Farm.Game.Content.Art.Painters;

namespace Farm.Game.Production;

/// <summary>The harvest bursts of the crops and feeds, one template per product named as the catalogue names it.</summary>
public static class HarvestEffects
{
    private const float framesPerSecond = 10f;

    public static Dictionary<string, Template> all(ProductCatalogue products, Func<string, Sprite> sprite)
    {
        var found = new Dictionary<string, Template>();
        foreach (var e in products.entries)
        {
            // Frame numbers start at 1; the lookup happens outside the builder, which captures the
            // finished array.
            var pictures = Enumerable.Range(1, ProductIconPainter.Frames).Select(f => sprite(ProductIconPainter.Effect(e.name, f))).ToArray();
            // Assigning by key means a repeated eff replaces the earlier template instead of
            // throwing.
            found[e.eff] = new Template(e.eff, "", root =>
            {
                var r = root.AddComponent<SpriteRenderer>();
                r.Sprite = pictures[0];
                r.SortingLayer = SortingLayers.Move;
                r.SortingOrder = 31000;
                var anim = root.AddComponent<FrameAnimation>();
                anim.Frames = pictures;
                anim.FramesPerSecond = framesPerSecond;
            });
        }
        return found;
    }
}
