/*
 * Builds one farm with something in progress in each part the tests look at, by running the game,
 * writing through PlayerPrefsController and closing the game again. A test then changes rows with
 * Sql while no game is open, calls Start to open the same folder, and reads the result with the
 * static helpers. Those helpers look at the running scene, not at the save, so they show what the
 * game made of the stored values.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Production;
using Farm.Game.Shell;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.Tests.Scenes;
using Farm.Tests.Shell;
using Microsoft.Data.Sqlite;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Storage;

/// <summary>
/// A farm on disk with progress of every kind, saved by the game: level 12, 5000 coins, the
/// tutorial over, a shop, a decoration, a paving tile, a 4 × 4 pen holding an animal and a
/// decoration, plot 0 growing a crop and the mill making feed. Tests spoil it with SQL and start.
/// </summary>
internal sealed class ProgressSave : IDisposable
{
    public const int Level = 12;
    public const int Coins = 5000;
    public const EnumGame.LOAICHUONG PenKind = EnumGame.LOAICHUONG.L4x4;
    public const int Crop = 1;
    public const int Feed = ProductIds.firstFeed + 1;

    /// <summary>
    /// The Folder, Clock and Log initialisers run before this body, so Start can use them here. The
    /// game is closed when the constructor ends, which leaves the file free for Sql.
    /// </summary>
    public ProgressSave()
    {
        using var game = Start();
        game.WithoutTutorial();
        P.setLevel(Level);
        P.exceptCoin(P.getCoin());
        P.addCoin(Coins);
        var gc = game.Gc;
        ShopTag = place(game, gc.dataShop, 0, 41, 20);
        DecorTag = place(game, gc.dataDecor, 0, 36, 26);
        PavingTag = place(game, gc.dataBrick, 0, 44, 26);
        // The pen kind serves as the index into the cage list too, so the pen placed is the kind
        // the pen calls below address.
        PenTag = place(game, gc.dataCage, (int)PenKind, 36, 20);
        AnimalTag = Util.getTagObj(gc.dataConvat.data[0].obj!);
        PenDecorTag = Util.getTagObj(gc.dataTrangtrichuong.data[0].obj!);
        // This house is never placed. It only lends a 4 × 4 frame that turns pen cells into local
        // positions; the two items get different cells, (1, 1) and (2, 2).
        var inner = new SmallHouse { sizeX = 4, sizeZ = 4 }.frame;
        placeInPen(AnimalTag, inner.NodeToLocalPos(1, 1, 0f));
        placeInPen(PenDecorTag, inner.NodeToLocalPos(2, 2, 0f));
        P.setCheckThucan(PenKind, 0, 1);
        P.setTTChuong(PenKind, 0, Producer.statePhattrien);
        // Started at the present time, here and for the crop and the mill, so that they are still
        // under way when a test opens the farm.
        P.setTimeStartChuong(PenKind, 0, Util.timeNow());
        P.setThucAnChuong(PenKind, 0, ProductIds.firstFeed);
        P.setIdCayOdat(0, Crop);
        P.setTrangthaiCay(0, Producer.statePhattrien);
        P.setTimeStartCay(0, Crop, Util.timeNow());
        P.setIdThucanSX(Feed);
        P.setTrangthaiNhamay(Producer.statePhattrien);
        P.setTimeStartNhamay(Util.timeNow());
        P.addKho(Crop, 3);
        P.setNVThamquan(6);
        // Called for what it leaves in the save, not for its answer: a test later changes this
        // count with an UPDATE, which does nothing where there is no row.
        _ = P.getNumberWatchDay(10);
        game.Host.Advance(3.5);
    }

    public SaveFolder Folder { get; } = new();
    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 3, 10, 9, 5, 7, TimeSpan.FromHours(7)));
    public MemoryLog Log { get; } = new();
    public string ShopTag { get; }
    public string DecorTag { get; }
    public string PavingTag { get; }
    public string PenTag { get; }
    public string AnimalTag { get; }
    public string PenDecorTag { get; }

    /// <summary>The save tags of the buildings on the map, one of each.</summary>
    public string[] BuildingTags => [ShopTag, DecorTag, PavingTag, PenTag];

    public void Dispose() => Folder.Dispose();

    public GameScreen Start(string language = "en") =>
        new(language: language, openSave: () => SaveStoreOpener.Open(Folder.Dir, SaveFile.name, Clock, Log));

    /// <summary>
    /// The position goes under the number of such buildings so far, and only then is the count
    /// raised. The first shop is thus stored as number 0, under keys such as the tag followed by
    /// 0x, with a count of 1. In the other order the position would land under number 1.
    /// </summary>
    private static string place(GameScreen game, DataBuild data, int entry, int x, int z)
    {
        var tag = Util.getTagObj(data.data[entry].obj!);
        var at = game.Map.placement.nodeToScene(x, z);
        P.setVitri(tag, P.getBuilding(tag), 1f, at.X, at.Y);
        P.setBuilding(tag);
        return tag;
    }

    /// <summary>
    /// Writes to number 0 of the tag in pen 0, so it suits one item of each tag; a second call with
    /// the same tag would overwrite the first position.
    /// </summary>
    private static void placeInPen(string tag, Vector3 local)
    {
        P.setVitriChuong(PenKind, 0, tag, 0, 1f, local.X, local.Y);
        P.setBuildingChuong(PenKind, 0, tag);
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file before a game opens
    /// it. An UPDATE that matches no row passes silently, so a mistyped key leaves the farm
    /// unspoilt.
    /// </summary>
    public void Sql(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Folder.SavePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The buildings standing on the map, by save tag, with the cell each stands on.</summary>
    public static List<(string tag, int x, int z)> Buildings(GameScene game) =>
        [.. game.Gc.tfAllObject.Children.Where(c => c.IsAlive && c.GetComponent<SmallHouse>() != null)
            .Select(c => (Util.getTagObj(c), game.Map.placement.cellAt(new Vector2(c.WorldPosition.X, c.WorldPosition.Y))))
            .Select(b => (b.Item1, b.Item2.nodeX, b.Item2.nodeZ))];

    /// <summary>The content items standing in the pen.</summary>
    public static List<SmallHouse> PenItems(GameScene game) =>
        [.. game.Gc.tfAllObject.Children.Where(c => c.IsAlive && c.Tag == ObjectTags.chuong)
            .SelectMany(p => p.Children).Where(c => c.IsAlive && c.GetComponent<SmallHouse>() != null).Select(c => c.RequireComponent<SmallHouse>())];

    /// <summary>The save notice on screen, or null.</summary>
    public static string? Notice(GameScene game)
    {
        // A missing canvas, a missing panel and a hidden panel all give null, so null means that
        // the player sees no notice.
        var root = game.Host.Engine.Roots.FirstOrDefault(r => r.IsAlive && r.Name == "Canvas");
        var panel = root?.Children.FirstOrDefault(c => c.Name == NoticeLayout.Name && c.ActiveSelf);
        return panel?.Child(0).RequireComponent<Farm.Platform.Ui.Text>().Value;
    }

    /// <summary>
    /// Children without a plot component are dropped first. Single then throws unless exactly one
    /// plot has the number.
    /// </summary>
    public static OdatControll Plot(GameScene game, int n) =>
        game.Gc.tfAllOdat.Children.Select(c => c.GetComponent<OdatControll>()).OfType<OdatControll>().Single(o => o.idOdat == n);
}
