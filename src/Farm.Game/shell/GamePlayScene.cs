using System.Globalization;
using Farm.Game.Content;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Checks;
using Farm.Game.Content.Sound;
using Farm.Game.Life;
using Farm.Game.Map;
using Farm.Game.Production;
using Farm.Game.Rewards;
using Farm.Game.Screen;
using Farm.Game.Shell.Templates;
using Farm.Platform;
using Farm.Platform.Storage;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>The game screen: the farm's land under the touch camera, the main screen's interface and its controller.</summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build(Engine engine, GameAssets assets, GameContent content)
    {
        // One player serves every scene; the ones later scenes create give way to it.
        SoundController.Create(engine, GameAssets.Sounds);
        var art = assets.Art;
        var templates = BuildingTemplates.all(content, art.Get);
        foreach (var (name, template) in PenItemTemplates.all(content, art.Get)) templates[name] = template;
        var effects = HarvestEffects.all(content.nongsan, art.Get);
        content.bind(name => art.TryGet(name, out var s) ? s : null,
            name => templates.GetValueOrDefault(name) ?? effects.GetValueOrDefault(name));
        // Every picture is painted by now, so every icon an entry names must have been found;
        // templates are made for the buildings the menu sells and for every product's effect.
        ContentChecks.runAll(content, new BoundKinds(everyKind, builtKinds));
        var (centre, size) = MapScenery.OpeningView(engine.Screen.Width / (float)Math.Max(1, engine.Screen.Height));
        engine.Camera.Position = centre;
        engine.Camera.OrthographicSize = size;
        SceneKit.CameraRig(engine, 3f, 9f, MapScenery.Bounds);

        // Before anything reads the save: every value read from here on is one the game can hold.
        GameRun.Current.checkSave(engine.Store, content.saveShape(assets.Layout, MobileRewardVideoAd.maxWatchPerDay), engine.Log);
        MapScenery.Build(engine, art);
        BuildMap(engine, assets.Layout);
        MapLife.Build(engine, assets.Layout, art.Get);
        var gcObj = engine.CreateObject("GameControll");
        gcObj.SetActive(false);
        var gc = gcObj.AddComponent<GameControll>();
        GameContent.current = content;
        gc.setContent(content);
        gc.tfAllObject = engine.CreateObject("tfAllObject");
        gc.tfAllOdat = engine.CreateObject("tfAllOdat");
        OdatField.Build(gc.tfAllOdat, assets.Layout, art.Get);
        gc.poinMoveMay = MapScenery.RoutePoints(engine);
        gc.objMay = Machines.Templates(art);
        gc.iconGold = art.Get(IconPainter.Coin);
        gc.iconGem = art.Get(IconPainter.Gem);
        gc.iconExp = art.Get(IconPainter.Experience);
        gc.cvObj = PopupTemplates.cvObj(art);
        gc.eff = PopupTemplates.eff(art);
        gc.cvRac = PopupTemplates.removeOffer(art);
        gc.anianimDestroy = PopupTemplates.removal(art);
        gc.objAnimAddcoin = PopupTemplates.incomeMarker(art);
        gc.itemLevel = PopupTemplates.levelCell();
        PenArt(gc, art);
        NhamayBuilder.Build(gc.tfAllObject, assets.Layout, gc, art.Get);
        gcObj.AddComponent<TimesKey>().groups = [gc.tfAllObject, gc.tfAllOdat];

        var canvas = ScreenCanvas(engine);
        canvas.AddComponent<UiControll>();
        MainScreenLayout.Build(canvas, gc, art);
        BuildMenuLayout.Build(canvas, gc, art);
        PenPanelLayout.Build(canvas, gc, art);
        MovePanel.Build(canvas, gc, art.Get);
        UndoLayout.Build(canvas, art);
        SeedPanelLayout.Build(canvas, gc, art);
        FeedPanelLayout.Build(canvas, gc, art);
        var rewards = DialogLayouts.Build(canvas, gc, art);
        HoverTip.Build(canvas, art, (list, template) => list switch
        {
            1 => BuildingTemplates.penCycle((EnumGame.LOAICHUONG)Array.FindIndex(gc.dataCage.data, e => e.obj == template)),
            2 => BuildingTemplates.shopCycle(template.Name),
            _ => null,
        });
        // Over everything: while a reward film plays the back key waits, the dialog under it included,
        // and a panel that takes the back key first has it alone.
        Stretched(canvas, "backKeyHeld").GameObject.AddComponent<KeyShortcut>().When =
            () => MobileRewardVideoAd.instance?.filmShowing == true || BackKeyHolders.held;
        RewardedVideo(engine, rewards, content.ads);
        var notices = 0;
        if (GameRun.Current.saveProblem is { } problem)
        {
            // A save set aside as damaged left a new farm: the newest good copy brings the old one back.
            var offer = problem.Kind is SaveProblemKind.Damaged or SaveProblemKind.Empty ? BackupKeeper.instance?.newestGood() : null;
            NoticeLayout.Build(canvas, art, SaveNotices.text(problem), row: notices, offer: offer);
            notices += offer == null ? 1 : 2;
        }
        // Told once: a screen built anew in the same run (the language turned) says no more of it.
        if (GameRun.Current.crash is { } crash)
        {
            GameRun.Current.crash = null;
            // The folder and the file apart: a whole path is one word too long to wrap.
            NoticeLayout.Build(canvas, art, string.Format(CultureInfo.InvariantCulture, GameTexts.of(GameText.closedUnexpectedly),
                Path.GetDirectoryName(crash.ReportPath), Path.GetFileName(crash.ReportPath)), NoticeLayout.CrashName, notices++);
            crash.Told();
        }
        SaveWatch.Build(canvas, art);
        WelcomeLayout.Build(canvas, art);
        GemQuestionDialog.Build(canvas, art);
        // The tutorial starts after the main screen has rebuilt the farm, so that it finds the tutorial's pen.
        var tutorial = TutorialLayout.Build(engine, canvas, gc, assets.Layout, art).GameObject;

        gcObj.SetActive(true);
        tutorial.SetActive(true);
    }

    private static readonly HashSet<ContentKind> everyKind = [.. Enum.GetValues<ContentKind>()];

    /// <summary>The one rewarded film controller, asking for the unit the host chose or else the content's.</summary>
    private static void RewardedVideo(Engine engine, RewardControll rewards, AdUnits units)
    {
        var obj = engine.CreateObject("MobileRewardVideoAd");
        obj.SetActive(false);
        var ad = obj.AddComponent<MobileRewardVideoAd>();
        ad.IdRewardedVideoAndroid = GameRun.Current.settings.RewardedVideoUnit ?? units.IdRewardedVideoAndroid;
        ad.IdRewardedVideoIOs = units.IdRewardedVideoIOs;
        ad.rewardControll = rewards;
        obj.SetActive(true);
    }

    /// <summary>The kinds whose templates the scene makes.</summary>
    private static readonly HashSet<ContentKind> builtKinds =
        [ContentKind.brick, ContentKind.cage, ContentKind.shop, ContentKind.decor, ContentKind.convat, ContentKind.trangtrichuong, ContentKind.nongsan];

    /// <summary>The pens' floors per size and fences per size, each in every style, for the pen panel's choices.</summary>
    private static void PenArt(GameControll gc, ArtLibrary art)
    {
        List<Sprite> styles(Func<int, string> name) => [.. Enumerable.Range(0, PenPainter.Styles).Select(s => art.Get(name(s)))];
        gc.nenchuong4x4 = styles(s => PenPainter.Floor(4, s));
        gc.nenchuong6x6 = styles(s => PenPainter.Floor(6, s));
        gc.nenchuong8x8 = styles(s => PenPainter.Floor(8, s));
        gc.hangraosSau = [.. PenPainter.Sizes.Select(n => styles(s => PenPainter.FenceBack(n, s)))];
        gc.hangraosTruoc = [.. PenPainter.Sizes.Select(n => styles(s => PenPainter.FenceFront(n, s)))];
    }

    /// <summary>
    /// The map's controller at the layout's node (0, 0), and the markers of its fixed areas in the
    /// order they write the cells: locked land, roads (so a road stays walkable), fixed objects and plots.
    /// </summary>
    private static void BuildMap(Engine engine, MapLayout layout)
    {
        var map = engine.CreateObject("GameManager");
        map.LocalPosition = new Vector3(layout.origin, 0f);
        var f = layout.frame;
        map.AddComponent(new GameManager { layout = layout, sizeX = f.sizeX, sizeZ = f.sizeZ, cellSize = f.cellSize, W_H_RATE = f.W_H_RATE });
        var areas = engine.CreateObject("fixedAreas");
        foreach (var a in layout.ofKind(MapAreaKind.locked)) Marker(areas, layout, a).AddComponent(Lock(a, f, road: false));
        foreach (var a in layout.ofKind(MapAreaKind.road)) Marker(areas, layout, a).AddComponent(Lock(a, f, road: true));
        foreach (var a in layout.areas.Where(a => a.kind is MapAreaKind.fixedObject or MapAreaKind.plot))
            Marker(areas, layout, a).AddComponent(new GridObject { sizeX = a.sizeX, sizeZ = a.sizeZ, cellSize = f.cellSize, W_H_RATE = f.W_H_RATE });
    }

    private static SetArrayLock Lock(MapArea a, GridFrame frame, bool road) =>
        new() { sizeX = a.sizeX, sizeZ = a.sizeZ, cellSize = frame.cellSize, W_H_RATE = frame.W_H_RATE, checkDuongdi = road };

    private static SceneObject Marker(SceneObject parent, MapLayout layout, MapArea a)
    {
        var marker = parent.CreateChild(a.name);
        var p = layout.placement.nodeToScene(a.nodeX, a.nodeZ);
        marker.LocalPosition = new Vector3(p.X, p.Y, 0f);
        return marker;
    }
}
