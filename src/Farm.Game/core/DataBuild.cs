namespace Farm.Game.Core;

/// <summary>A catalogue of things to build: paving, pens, shops, decorations, animals, pen decorations, fences, floors.</summary>
public sealed record DataBuild(DataBuild.Build[] data)
{
    /// <summary>The entry whose template built <paramref name="obj"/> (a copy is named after its template), or -1.</summary>
    public int indexOf(SceneObject obj) => Array.FindIndex(data, e => e.obj is { } t && t.Name == obj.Name && t.Tag == obj.Tag);

    /// <param name="levelUnlock">player level from which the item can be bought</param>
    /// <param name="giamua">price in coins</param>
    /// <param name="tiennhan">a shop's coins per collection; an animal's or pen decoration's income per 10 s</param>
    /// <param name="exp">experience when bought; a shop's also per collection</param>
    /// <param name="gem">price in gems; above 0 the item is bought with gems instead of coins</param>
    /// <param name="icon">picture in the menus and the level-up list</param>
    /// <param name="iconLock">picture while the item is locked</param>
    /// <param name="obj">what is created on the map or in a pen</param>
    /// <remarks>Content is read before its art exists: icon and obj stay null until their kind is bound.</remarks>
    public readonly record struct Build(
        int levelUnlock,
        int giamua,
        int tiennhan,
        int exp,
        int gem,
        Sprite? icon,
        Sprite? iconLock,
        Template? obj)
    {
        /// <summary>What buying the item costs: its gems when it has any, otherwise its coins.</summary>
        public Price price => Price.of(giamua, gem);
    }
}
