using System.Diagnostics;
using System.Numerics;
using Farm.Game;
using Farm.Game.Content.Templates;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Production;
using Farm.Platform.Headless;
using Farm.Platform.Scene;

namespace Farm.Bench;

/// <summary>
/// 200 shops counting down on a map in the headless host, out of the camera's view. The same
/// frames are timed with the shops' production running and switched off, in alternating rounds,
/// and the difference is what production costs a frame.
/// </summary>
public sealed class ProductionBenchmark : IBenchmark
{
    private const int Shops = 200;
    private const int PerRow = 20;
    private const int Rounds = 8;
    private const int FramesPerRound = 250;

    public string Name => "production";
    public string Description => "mean cost of a frame's production work with 200 shops counting down";

    public void Run(TextWriter output)
    {
        var assets = GameAssets.Current;
        var templates = BuildingTemplates.all(assets.Content, assets.Art.Get);
        var kinds = assets.Content.catalogue(Farm.Game.Content.ContentKind.shop).entries.Select(e => templates[e.obj]).ToArray();
        FarmGame.ResetStatics();
        var shops = new List<ShopControll>();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ResetStatics = FarmGame.ResetStatics,
            Boot = e => shops.AddRange(build(e, kinds)),
        });
        // Everything is culled, so the frame is little more than the scheduler and the updates.
        host.Engine.Camera.Position = new Vector2(1000f, 1000f);
        host.Advance(2);

        var on = new List<double>();
        var off = new List<double>();
        var counting = 0;
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var s in shops)
            {
                s.Enabled = true;
                PlayerPrefsController.setTimeStartShop(Util.getTagObj(s.GameObject), s.idShop, Util.timeNow());
                s.ptGieng();
            }
            host.Advance(0.1);
            record(host, on);
            counting = shops.Count(s => s.trangthai == Producer.statePhattrien);
            foreach (var s in shops) s.Enabled = false;
            // The switched-off countdowns end at their next step.
            host.Advance(1.1);
            record(host, off);
        }

        var withProduction = on.Average();
        var without = off.Average();
        output.WriteLine($"production-shops-counting: {counting} shops");
        output.WriteLine($"production-frame-us-with: {withProduction:0.0} us");
        output.WriteLine($"production-frame-us-without: {without:0.0} us");
        output.WriteLine($"production-frame-us: {withProduction - without:0.0} us");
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

    /// <summary>A map controller and the shops, bought one after another on a grid of nodes, of every kind in turn.</summary>
    private static List<ShopControll> build(Farm.Platform.Engine engine, Template[] kinds)
    {
        engine.CreateObject("GameManager").AddComponent<GameManager>();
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
}
