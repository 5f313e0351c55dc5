namespace Farm.Game.Content.Checks;

/// <summary>Runs every rule of the map's layout.</summary>
public static class MapChecks
{
    public static IMapCheck[] all() =>
    [
        new MapNamesUnique(),
        new AreasInsideMap(),
        new LockedOutsideFarm(),
        new FixedObjectsApart(),
        new LitterKindsKnown(),
        new TutorialNodesFree(),
        new RoomsFree(),
        new ExitsOnRoad(),
        new RoadsReachExit(),
        new VisitorsLeaveByExit(),
    ];

    /// <summary>Every fault of every rule, in rule order. Rules after the one that finds an area off the map are not run, since they mark the map's cells.</summary>
    public static List<string> faults(MapLayout layout)
    {
        var found = new List<string>();
        foreach (var c in all())
        {
            found.AddRange(c.faults(layout));
            if (c is AreasInsideMap && found.Count > 0) break;
        }
        return found;
    }

    /// <summary>Runs every rule; any fault stops start-up.</summary>
    /// <exception cref="ContentException">listing every fault, one a line</exception>
    public static void runAll(MapLayout layout)
    {
        var found = faults(layout);
        if (found.Count > 0)
            throw new ContentException($"the map's layout breaks {found.Count} rule(s):{Environment.NewLine}"
                + string.Join(Environment.NewLine, found));
    }
}
