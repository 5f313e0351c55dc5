using System.Diagnostics;
using System.Numerics;
using Farm.Game;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Game.Shell.Templates;
using Farm.Platform.Headless;
using Farm.Platform.Storage;

namespace Farm.Bench;

/// <summary>
/// The game screen in the headless host with 200 shops, 50 crop plots and the feed mill counting
/// down, all out of the camera's view. The same frames are timed with production running and
/// switched off, in alternating rounds, and the difference is what production costs a frame.
/// </summary>
public sealed class ProductionBenchmark : IBenchmark
{
    private const int Shops = 200;
    private const int PerRow = 20;
    private const int Plots = 50;
    private const int Rounds = 8;
    private const int FramesPerRound = 250;
    // The slowest crop and feed, so nothing becomes ready during a round.
    private const int Crop = 3;
    private const int Feed = 7;

    public string Name => "production";
    public string Description => "mean cost of a frame's production work with 200 shops, 50 plots and the mill counting down";

    public void Run(TextWriter output)
    {
        var assets = GameAssets.Current;
        var store = new MemoryKeyValueStore();
        // Past the first run and the tutorial, at a level that opens every plot.
        store.SetInt("firtapp", 1);
        store.SetInt("huongdan", 1);
        store.SetInt("level", 30);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Boot = e =>
            {
                FarmGame.Register(e);
                e.Scenes.Load("GamePlay");
            },
        });
        host.Advance(0.5);
        var gc = GameControll.instance!;
        var shops = buildShops(host.Engine, assets);
        buildPlots(gc, assets);
        host.Advance(0.5);
        var plots = gc.tfAllOdat.Children.Select(c => c.RequireComponent<OdatControll>()).ToList();
        var mill = NhamayControll.instance!;
        // Everything is culled, so the frame is little more than the scheduler, the updates and the screen.
        host.Engine.Camera.Position = new Vector2(1000f, 1000f);

        var on = new List<double>();
        var off = new List<double>();
        var counting = "";
        for (var round = 0; round < Rounds; round++)
        {
            start(shops, plots, mill);
            host.Advance(0.1);
            record(host, on);
            counting = $"{shops.Count(s => s.trangthai == Producer.statePhattrien)} shops, "
                + $"{plots.Count(p => p.trangthai == Producer.statePhattrien)} plots, "
                + $"mill {(mill.trangthai == Producer.statePhattrien ? "" : "not ")}working";
            stop(shops, plots, mill);
            // The switched-off countdowns end at their next step.
            host.Advance(1.1);
            record(host, off);
        }

        var withProduction = on.Average();
        var without = off.Average();
        output.WriteLine($"production-counting: {counting}");
        output.WriteLine($"production-frame-us-with: {withProduction:0.0} us");
        output.WriteLine($"production-frame-us-without: {without:0.0} us");
        output.WriteLine($"production-frame-us: {withProduction - without:0.0} us");
    }

    private static void start(List<ShopControll> shops, List<OdatControll> plots, NhamayControll mill)
    {
        var now = Util.timeNow();
        foreach (var s in shops)
        {
            s.Enabled = true;
            PlayerPrefsController.setTimeStartShop(Util.getTagObj(s.GameObject), s.idShop, now);
            s.ptGieng();
        }
        foreach (var p in plots)
        {
            p.Enabled = true;
            PlayerPrefsController.setIdCayOdat(p.idOdat, Crop);
            PlayerPrefsController.setTimeStartCay(p.idOdat, Crop, now);
            p.ptCay();
        }
        mill.Enabled = true;
        PlayerPrefsController.setIdThucanSX(Feed);
        PlayerPrefsController.setTimeStartNhamay(now);
        mill.ptCay();
    }

    private static void stop(List<ShopControll> shops, List<OdatControll> plots, NhamayControll mill)
    {
        foreach (var s in shops) s.Enabled = false;
        foreach (var p in plots) p.Enabled = false;
        mill.Enabled = false;
        mill.cvTime.SetActive(false);
    }

    private static void record(HeadlessHost host, List<double> times)
    {
        for (var i = 0; i < FramesPerRound; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
    }

    /// <summary>The shops, bought one after another on a grid of nodes, of every kind in turn.</summary>
    private static List<ShopControll> buildShops(Farm.Platform.Engine engine, GameAssets assets)
    {
        var templates = BuildingTemplates.all(assets.Content, assets.Art.Get);
        var kinds = assets.Content.catalogue(ContentKind.shop).entries.Select(e => templates[e.obj]).ToArray();
        var map = GameManager.instance!;
        var shops = new List<ShopControll>();
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var k = 0; k < Shops; k++)
        {
            var template = kinds[k % kinds.Length];
            var node = map.placement.nodeToScene(k % PerRow * 3, k / PerRow * 3);
            var obj = engine.Instantiate(template, node);
            var tag = Util.getTagObj(obj);
            var house = obj.RequireComponent<SmallHouse>();
            house.idcongtrinh = numbers.GetValueOrDefault(tag);
            numbers[tag] = house.idcongtrinh + 1;
            shops.Add(obj.RequireComponent<ShopControll>());
        }
        return shops;
    }

    /// <summary>More plots beside the field's own, on the far side of the map, up to 50.</summary>
    private static void buildPlots(GameControll gc, GameAssets assets)
    {
        var placement = GameManager.instance!.placement;
        for (var n = gc.tfAllOdat.Children.Count; n < Plots; n++)
            OdatField.Plot(gc.tfAllOdat, placement.nodeToScene(n % 10 * 2, 54 + n / 10 * 2), 2, 2, n, 1, assets.Art.Get);
    }
}
