namespace Farm.Game.Content.Checks;

/// <summary>There are exactly three pens: a pen's kind (4 x 4, 6 x 6, 8 x 8) is its entry's index.</summary>
public sealed class ThreePens : IContentCheck
{
    public IEnumerable<string> faults(GameContent content)
    {
        var n = content.dataCage.data.Length;
        if (n != 3)
            yield return $"{ContentKind.cage.fileName()}: {n} pens, expected exactly 3 (4 x 4, 6 x 6, 8 x 8)";
    }
}
