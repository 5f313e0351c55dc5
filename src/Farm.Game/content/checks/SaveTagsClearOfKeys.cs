namespace Farm.Game.Content.Checks;

/// <summary>
/// No save tag begins with a pen kind's name or with the literal start of a save key: keys are
/// their parts written with no separator, so such a tag could make one key read as another.
/// </summary>
public sealed class SaveTagsClearOfKeys : IContentCheck
{
    /// <summary>The literal text every save key of the game begins with, unless it begins with a save tag or a pen kind.</summary>
    public static readonly string[] keyPrefixes =
    [
        "firtapp", "quafirtapp", "level", "exp", "sound", "music", "language", "huongdan", "buochuongdan",
        "nhanvatthamquan", "NumberWatchDay", "DayNow", "Coin", "gem", "coingame", "vpkho", "xay",
        "removeObjmap", "ttchuong", "timestartchuong", "thucanchuong", "coconvat", "removeObjInCage",
        "thaynen", "thayhangrao", "ttcay", "cayodat", "timecay", "trangthainhamay", "sxthucan",
        "timenhamay", "timestartShop", "ttShop", "removeRac", "RewardWaiting", "askgems", "lastseen",
    ];

    public static readonly string[] penKinds = Enum.GetNames<EnumGame.LOAICHUONG>();

    public IEnumerable<string> faults(GameContent content)
    {
        foreach (var c in content.buildCatalogues)
        {
            for (var i = 0; i < c.entries.Length; i++)
            {
                if (c.saveTag(i) is not { } tag) continue;
                if (penKinds.FirstOrDefault(k => tag.StartsWith(k, StringComparison.Ordinal)) is { } kind)
                    yield return $"{c.label(i)}: save tag \"{tag}\" begins with the pen kind \"{kind}\"";
                if (keyPrefixes.FirstOrDefault(p => tag.StartsWith(p, StringComparison.Ordinal)) is { } prefix)
                    yield return $"{c.label(i)}: save tag \"{tag}\" begins with the save key prefix \"{prefix}\"";
            }
        }
    }
}
