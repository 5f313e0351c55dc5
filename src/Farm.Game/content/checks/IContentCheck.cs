namespace Farm.Game.Content.Checks;

/// <summary>One rule the content must keep.</summary>
public interface IContentCheck
{
    /// <summary>Every breach of the rule, each naming the file and the entry.</summary>
    IEnumerable<string> faults(GameContent content);
}
