namespace Farm.Game.Content.Checks;

/// <summary>
/// The kinds whose pictures, and whose templates, must be bound by now. Art arrives kind by
/// kind, so the caller says which kinds are expected to be complete.
/// </summary>
public sealed record BoundKinds(IReadOnlySet<ContentKind> pictures, IReadOnlySet<ContentKind> templates)
{
    public static readonly BoundKinds none = new(new HashSet<ContentKind>(), new HashSet<ContentKind>());
}
