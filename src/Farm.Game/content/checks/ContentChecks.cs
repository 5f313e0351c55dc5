namespace Farm.Game.Content.Checks;

/// <summary>Runs every rule of the content.</summary>
public static class ContentChecks
{
    public static IContentCheck[] all(BoundKinds bound) =>
    [
        new NamesBeginWithLetter(),
        new NamesLongEnough(),
        new UniqueSaveTags(),
        new SaveTagsApart(),
        new SaveTagsClearOfKeys(),
        new ObjNamedAfterEntry(),
        new ThreePens(),
        new ProductOrder(),
        new FeedIngredients(),
        new LevelTableSize(),
        new IconsExist(bound.pictures),
        new TemplatesExist(bound.templates),
        new TutorialBudget(),
    ];

    /// <summary>Every fault of every rule, in rule order.</summary>
    public static List<string> faults(GameContent content, BoundKinds bound) =>
        all(bound).SelectMany(c => c.faults(content)).ToList();

    /// <summary>Runs every rule; any fault stops start-up.</summary>
    /// <exception cref="ContentException">listing every fault, one a line</exception>
    public static void runAll(GameContent content, BoundKinds bound)
    {
        var found = faults(content, bound);
        if (found.Count > 0)
            throw new ContentException($"the game's content breaks {found.Count} rule(s):{Environment.NewLine}"
                + string.Join(Environment.NewLine, found));
    }
}
