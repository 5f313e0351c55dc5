using System.Numerics;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Game.Tutorial;
using Farm.Platform.Headless;
using Farm.Platform.Input;
using Farm.Platform.Storage;

namespace Farm.Tests.Monkey;

/// <summary>
/// Seeded random play of the real game screen in the headless host: taps, holds, drags, wheels,
/// back keys, waits and restarts, over the whole screen, at the places <see cref="PlayTargets"/>
/// names and where the tutorial's hand points, from a start the seed picks (the tutorial running or over, coins, gems and stock from
/// none to plenty). After every step it checks <see cref="PlayInvariants"/>; a broken one is kept
/// with the seed and step, which replay it, and play goes on from a fresh start.
/// </summary>
public sealed class RandomPlay : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly int seed;
    private readonly Random random;
    private MemoryKeyValueStore store = new();
    private HeadlessHost host = null!;
    private int logSeen;
    private GameManager? lastMap;
    private double stillSeconds;
    private PlayInvariants.PenLedger? penLedger;

    public RandomPlay(int seed)
    {
        this.seed = seed;
        random = new Random(seed);
        Begin();
    }

    public int Steps { get; private set; }
    public List<string> Violations { get; } = [];

    /// <summary>
    /// For each start with the tutorial running, the step of play at which each tutorial step
    /// (<see cref="TutorialSteps.finished"/> once it is over) was first seen.
    /// </summary>
    public List<SortedDictionary<int, int>> TutorialRuns { get; } = [];

    private SortedDictionary<int, int>? tutorialRun;

    /// <summary>The last step's action, for the report of a broken invariant.</summary>
    public string LastAction
    {
        get => recent.Count > 0 ? recent.Last() : "start";
        private set
        {
            recent.Enqueue($"{Steps}: {value}");
            if (recent.Count > RecentKept) recent.Dequeue();
        }
    }

    private const int RecentKept = 16;
    private readonly Queue<string> recent = new();

    /// <summary>Plays <paramref name="steps"/> steps; stops early once <paramref name="stopAfter"/> violations are found.</summary>
    public void Play(int steps, int stopAfter = int.MaxValue)
    {
        for (var i = 0; i < steps && Violations.Count < stopAfter; i++) Step();
    }

    public void Step()
    {
        Steps++;
        string? broken;
        try
        {
            broken = Act() ?? (GameControll.instance == null ? Relaunch() : Check());
        }
        catch (Exception e)
        {
            // The whole exception: a component's failure names where it broke only in its inner one.
            broken = e.ToString();
        }
        NoteTutorialStep();
        if (broken == null) return;
        Violations.Add($"seed {seed}, step {Steps}: {broken}\nthe steps before it:\n  {string.Join("\n  ", recent)}");
        recent.Clear();
        host.Dispose();
        Begin();
    }

    private static GameControll Gc => GameControll.instance ?? throw new InvalidOperationException("no main screen");

    /// <summary>A fresh save as the seed picks it, and the game screen opened on it.</summary>
    private void Begin()
    {
        store = new MemoryKeyValueStore();
        var tutorial = random.Next(3) == 0;
        tutorialRun = tutorial ? [] : null;
        if (tutorialRun != null) TutorialRuns.Add(tutorialRun);
        if (!tutorial)
        {
            // Not a first run and the tutorial over, at some level, with some money and stock.
            store.SetInt("firtapp", 1);
            store.SetInt("huongdan", 1);
            store.SetInt("level", Pick(1, 1, 3, 10, 30, 60, 100));
            store.SetInt("Coin", Pick(0, 0, 40, 500, 5_000, 1_000_000));
            store.SetInt("gem", Pick(0, 0, 3, 50, 10_000));
            for (var product = 0; product < 12; product++) store.SetInt("vpkho" + product, Pick(0, 0, 1, 5, 200));
        }
        var opened = store;
        host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => opened,
            Seed = random.Next(),
            Boot = e =>
            {
                FarmGame.Register(e);
                e.Scenes.Load(GamePlayScene.Name);
            },
        });
        logSeen = 0;
        penLedger = null;
        host.Step();
    }

    private void NoteTutorialStep()
    {
        if (tutorialRun == null) return;
        var step = store.GetInt("huongdan") != 0 ? TutorialSteps.finished : store.GetInt("buochuongdan");
        if (step > 0) tutorialRun.TryAdd(step, Steps);
    }

    private int Pick(params int[] values) => values[random.Next(values.Length)];

    /// <summary>
    /// How often in a hundred a point is where the tutorial's hand points, while it shows: random
    /// taps alone seldom follow the tutorial past its first steps.
    /// </summary>
    private const int HandBias = 40;

    /// <summary>A screen point: now and then where the tutorial's hand points, mostly at something the player can touch, else anywhere.</summary>
    private Vector2 Point()
    {
        if (HandTip() is { } tip && random.Next(100) < HandBias) return tip;
        if (random.Next(4) > 0)
        {
            var target = PlayTargets.All[random.Next(PlayTargets.All.Count)];
            var places = target.Places(host.Engine).Where(OnScreen).ToList();
            if (places.Count > 0)
            {
                var p = places[random.Next(places.Count)];
                // A little off the middle now and then, as a finger lands.
                return p + new Vector2(random.Next(-12, 13), random.Next(-12, 13)) * (random.Next(3) == 0 ? 1f : 0f);
            }
        }
        return new Vector2(random.Next(Width), random.Next(Height));
    }

    /// <summary>The screen point the tutorial's hand touches, while the hand shows there.</summary>
    private Vector2? HandTip()
    {
        if (Huongdan.instance?.hand?.GetComponent<PointingHand>() is not { target: { IsAlive: true, ActiveInHierarchy: true } } hand) return null;
        var p = host.Engine.Camera.WorldToScreen(hand.tip);
        return OnScreen(p) ? p : null;
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Width && p.Y < Height;

    private string? Act()
    {
        var roll = random.Next(100);
        stillSeconds = 0;
        switch (roll)
        {
            case < 37:
            {
                var p = Point();
                LastAction = $"tap {p.X:0} {p.Y:0}";
                host.TapScreen(p);
                break;
            }
            case < 45:
            {
                // Twice on one spot: on the map that shows a preview and then buys it.
                var p = Point();
                LastAction = $"double tap {p.X:0} {p.Y:0}";
                host.TapScreen(p);
                host.TapScreen(p);
                break;
            }
            case < 55:
            {
                var p = Point();
                var seconds = 0.2 + random.NextDouble() * 1.6;
                LastAction = $"hold {p.X:0} {p.Y:0} for {seconds:0.00} s";
                host.PressScreen(p);
                Pass(seconds, HeldFrame);
                host.ReleaseScreen(p);
                break;
            }
            case < 67:
            {
                var from = Point();
                var to = random.Next(2) == 0 ? Point() : from + new Vector2(random.Next(-300, 301), random.Next(-200, 201));
                var moves = random.Next(2, 8);
                // Now and then held still long enough first to lift a building.
                var holdFirst = random.Next(3) == 0 ? 1.2 + random.NextDouble() * 0.6 : 0;
                LastAction = $"drag {from.X:0} {from.Y:0} to {to.X:0} {to.Y:0} in {moves} moves after {holdFirst:0.00} s";
                host.PressScreen(from);
                Pass(holdFirst, HeldFrame);
                for (var i = 1; i <= moves; i++) host.DragScreen(Vector2.Lerp(from, to, i / (float)moves));
                host.ReleaseScreen(to);
                break;
            }
            case < 72:
            {
                var p = Point();
                var notches = (float)(random.NextDouble() * 6 - 3);
                LastAction = $"wheel {notches:0.00} at {p.X:0} {p.Y:0}";
                host.Wheel(p, notches);
                break;
            }
            case < 76:
                LastAction = "back key";
                host.Key(Key.Escape, true);
                host.Step();
                host.Key(Key.Escape, false);
                host.Step();
                break;
            case < 99:
            {
                var seconds = random.Next(4) == 0 ? random.Next(1, 120) : random.NextDouble();
                LastAction = $"wait {seconds:0.00} s";
                // Long waits go in coarse frames, as a slow machine or one woken from sleep delivers them.
                Pass(seconds, Math.Max(HeldFrame, seconds / 20));
                stillSeconds = seconds;
                break;
            }
            default:
                LastAction = "restart";
                return Restart();
        }
        return null;
    }

    /// <summary>Frames of a finger held or of waiting: longer than a desktop frame, as a slow machine's, to keep play quick.</summary>
    private const double HeldFrame = 0.05;

    private void Pass(double seconds, double frame)
    {
        for (var left = seconds; left > 1e-9; left -= frame) host.Step(Math.Min(frame, left));
    }

    private string? Check()
    {
        // A scene loaded by the step (the language turned in the settings) marks its map in its first frame.
        if (GameManager.instance != lastMap)
        {
            host.Step();
            lastMap = GameManager.instance;
        }
        var gc = Gc;
        return PlayInvariants.LogErrors(host, ref logSeen)
            ?? PlayInvariants.Values(store)
            ?? PlayInvariants.Grid(gc, GameManager.instance ?? throw new InvalidOperationException("no map"), GameAssets.Current.Layout)
            ?? PlayInvariants.PenGrids(gc)
            ?? PlayInvariants.Removals(gc, ref penLedger)
            ?? (stillSeconds >= 1.0 ? PlayInvariants.Mode(gc) : null);
    }

    /// <summary>The player left the game (yes to the exit question): it closes, and is started again on its save.</summary>
    private string? Relaunch()
    {
        host.AdvanceUntil(() => host.Engine.QuitRequested, 10, "the game closes after its thank-you");
        host.Restart();
        logSeen = 0;
        penLedger = null;
        host.Step();
        return GameControll.instance == null ? "the game screen did not open again after the player left" : null;
    }

    /// <summary>
    /// Quits and starts again on the same save: the save and the rebuilt map must be what they
    /// were. A pen rebuilt from the save shows its contents a moment after it starts, so the
    /// scene is taken a moment after the last step and again a moment after the start.
    /// </summary>
    private string? Restart()
    {
        Pass(PenContentsLoad, HeldFrame);
        var moving = Gc.smallHouseObject is SmallHouse { checkDiChuyen: true } m ? $"{Util.getTagObj(m.GameObject)} #{m.idcongtrinh}" : null;
        var scene = PlayInvariants.Scene(Gc);
        var save = new Dictionary<string, object>(store.Entries);
        host.Restart();
        logSeen = 0;
        penLedger = null;
        host.Step();
        var saved = PlayInvariants.SameSave(save, store.Entries);
        Pass(PenContentsLoad, HeldFrame);
        return saved ?? PlayInvariants.SameScene(scene, PlayInvariants.Scene(Gc), moving);
    }

    private const double PenContentsLoad = 0.2;

    public void Dispose() => host.Dispose();
}
