/*
 * Checks the shipped game content and two facts that other code relies on: the tutorial's budget
 * and the save format's key names. The content tests load everything through ContentLoader and
 * hand it to ContentChecks, once with nothing bound and once after binding art and templates. The
 * other tests start a TestGame first, then act through static classes and read the result back
 * from PlayerPrefsController or the game's store.
 */
using System.Reflection;
using Farm.Game.Content;
using Farm.Game.Content.Checks;
using Farm.Game.Core;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Tests.Core;
using Xunit;

namespace Farm.Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind is demanded by the bound test without an
    /// edit here.
    /// </summary>
    private static readonly HashSet<ContentKind> everyKind = [.. Enum.GetValues<ContentKind>()];

    [Fact]
    public void TheShippedContentLoadsAndKeepsEveryRule()
    {
        var content = ContentLoader.loadShipped();

        ContentChecks.runAll(content, BoundKinds.none);
        // Levels index the table directly, so it needs one slot more than the top level to cover
        // index 0.
        Assert.Equal(Util.maxLevel + 1, content.dataLevel.data.Length);
    }

    [Fact]
    public void BoundToArtOfEveryNameTheShippedContentHasEveryPictureAndTemplate()
    {
        var content = ContentLoader.loadShipped();
        // ToDictionary throws on a repeated key, so template names must be unique across all the
        // build catalogues and the crop effects together.
        var templates = content.buildCatalogues
            .SelectMany(c => c.entries.Select(e => new Template(e.obj, c.objectTag ?? "", _ => { })))
            .Concat(content.nongsan.entries.Select(e => new Template(e.eff, "", _ => { })))
            .ToDictionary(t => t.Name);

        // Every sprite name gets a picture, whereas a template name outside the dictionary comes
        // back null. Binding has to precede the checks below, which demand every kind.
        content.bind(name => new Sprite(name, 8, 8), templates.GetValueOrDefault);

        ContentChecks.runAll(content, new BoundKinds(everyKind, everyKind));
        var level1 = content.dataLevel.data[1].icons.Select(s => s.Name);
        Assert.Equal(["icon_hen", "icon_penDec1Haystack", "icon_shop1Bakery", "icon_fence1Wood", "icon_floor1Dirt",
            "icon_brick1Gravel", "icon_wheat", "icon_wheatFeed"], level1);
    }

    [Fact]
    public void TheTutorialBudgetStartsFromTheFirstRunGrant()
    {
        _ = new TestGame();

        FirstRunGrant.pay();

        Assert.Equal((TutorialBudget.startCoins, TutorialBudget.startGems),
            (PlayerPrefsController.getCoin(), PlayerPrefsController.getGem()));
    }

    /// <summary>
    /// Calls every operation of the save store and reads back the keys it writes: each begins with
    /// a listed prefix, the save tag it was given or a pen kind, and every listed prefix is in use.
    /// </summary>
    [Fact]
    public void TheListedKeyPrefixesAreTheSaveFormatsOwn()
    {
        const string tag = "Qq";
        var game = new TestGame();
        // Reflection picks up new public operations by itself. One that takes a parameter type
        // unknown to argument() stops the test with an exception until a value is added there.
        foreach (var m in typeof(PlayerPrefsController).GetMethods(BindingFlags.Public | BindingFlags.Static))
            m.Invoke(null, m.GetParameters().Select(p => argument(p.ParameterType, tag)).ToArray());

        var keys = game.Store.Writes.Distinct().ToList();
        bool listed(string key) => SaveTagsClearOfKeys.keyPrefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal));
        bool ledByPart(string key) => key.StartsWith(tag, StringComparison.Ordinal)
            || SaveTagsClearOfKeys.penKinds.Any(k => key.StartsWith(k, StringComparison.Ordinal));
        var unlisted = keys.Where(k => !listed(k) && !ledByPart(k)).ToList();
        // The reverse direction: a prefix left in the list after its last key is gone also fails.
        var unused = SaveTagsClearOfKeys.keyPrefixes.Where(p => !keys.Any(k => k.StartsWith(p, StringComparison.Ordinal))).ToList();
        Assert.True(unlisted.Count == 0, "keys with no listed prefix: " + string.Join(", ", unlisted));
        Assert.True(unused.Count == 0, "listed prefixes no key uses: " + string.Join(", ", unused));
    }

    /// <summary>
    /// Parameters of one type all get the same value, so a method with two ints receives 1 twice.
    /// The fixed date keeps the written keys the same on every run.
    /// </summary>
    private static object argument(Type t, string tag) =>
        t == typeof(string) ? tag
        : t == typeof(int) ? 1
        : t == typeof(float) ? 1f
        : t == typeof(EnumGame.LOAICHUONG) ? EnumGame.LOAICHUONG.L4x4
        : t == typeof(bool) ? true
        : t == typeof(DateTimeOffset) ? new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero)
        // Another save, read and never written.
        : t == typeof(Farm.Platform.Storage.IKeyValueStore) ? new Farm.Platform.Storage.MemoryKeyValueStore()
        : throw new InvalidOperationException($"no test argument for {t}");
}
