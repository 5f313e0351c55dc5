namespace Farm.Game.Content;

/// <summary>What an entry of the map's layout is.</summary>
public enum MapAreaKind
{
    /// <summary>The free land the player builds on; everything outside it is locked.</summary>
    farm,
    /// <summary>Land where nothing may ever be built.</summary>
    locked,
    /// <summary>Locked land that is also the visitors' paving.</summary>
    road,
    /// <summary>Scenery standing on the map from the start: its cells are taken.</summary>
    fixedObject,
    /// <summary>A crop plot of the field, in plot-number order: its cells are taken.</summary>
    plot,
    /// <summary>Land kept free for a building the player will place.</summary>
    room,
    /// <summary>A road cell where visitors appear.</summary>
    entry,
    /// <summary>The one spot where the tutorial lets the player place its first pen or its first shop.</summary>
    tutorial,
    /// <summary>A piece of litter on the farm's land: its cells are taken until the player clears it.</summary>
    litter,
}
