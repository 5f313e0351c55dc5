namespace Farm.Game.Content.Checks;

/// <summary>One rule the map's layout must keep.</summary>
public interface IMapCheck
{
    /// <summary>Every breach of the rule, each naming the entry or the cell.</summary>
    IEnumerable<string> faults(MapLayout layout);
}
