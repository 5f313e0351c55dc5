using Farm.Game.Content;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Checks;
using Farm.Game.Content.Sound;
using Farm.Platform.Services;

namespace Farm.Game.Shell;

/// <summary>
/// What the game paints, synthesizes and reads once per process: the art, the sounds and the
/// checked content. A new game start in the same process (a test's restart) reuses them.
/// The loading screen's few pictures are a small library of their own, so the first frame
/// waits only for those while the rest is made behind the loading bar.
/// </summary>
public sealed class GameAssets
{
    private static readonly BuildOptions options = new();
    private static readonly TaskCompletionSource firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private static readonly Lazy<GameAssets> Shared = new(() => new GameAssets());
    private static readonly Lazy<ArtLibrary> loadingArt = new(() => LoadArt([new LoadingPainter()], "loading.bin", new AtlasPacker(2048, 1024)));
    private static readonly Lazy<Task<SoundBank>> sounds = new(() => options.SoundsAfterFirstFrame
        ? firstFrameShown.Task.ContinueWith(_ => BuildSounds(), TaskScheduler.Default)
        : Task.FromResult(BuildSounds()));
    private static readonly List<Task> cacheWrites = [];
    private static readonly List<Task> warming = [];

    private GameAssets()
    {
        // The content is read and checked beside the painting; neither needs the other.
        var content = Task.Run(() =>
        {
            using (StartupTimes.Measure("content"))
            {
                var loaded = FarmGame.checkedContent(ContentLoader.shippedText);
                var layout = MapLayoutLoader.loadShipped();
                MapChecks.runAll(layout);
                return (loaded, layout);
            }
        });
        Art = LoadArt(ArtPainters.All(), "atlas.bin", new AtlasPacker());
        (Content, Layout) = content.GetAwaiter().GetResult();
    }

    public static GameAssets Current => Shared.Value;

    /// <summary>The assets once they are built, without waiting for them; else null.</summary>
    public static GameAssets? IfReady => Shared.IsValueCreated ? Shared.Value : null;

    /// <summary>The loading screen's pictures.</summary>
    public static ArtLibrary LoadingArt => loadingArt.Value;

    /// <summary>The clips; a scene's sound player takes them once they are ready.</summary>
    public static Task<SoundBank> Sounds => sounds.Value;

    /// <summary>
    /// Starts building the assets on worker threads; <see cref="Current"/> then waits for them.
    /// With <paramref name="artCache"/> the art is loaded from that folder when it holds this art,
    /// and kept there when painted. With <paramref name="afterFirstFrame"/> only the loading
    /// screen's pictures are made at once; the game's art, content and sounds wait until
    /// <see cref="FirstFrameShown"/> is called, so they take nothing from the first frame and are
    /// made while the loading screen runs.
    /// </summary>
    public static void WarmUp(string? artCache = null, bool afterFirstFrame = false)
    {
        options.ArtCacheFolder = artCache;
        options.SoundsAfterFirstFrame = afterFirstFrame;
        lock (warming)
        {
            warming.Add(Task.Run(() => loadingArt.Value));
            warming.Add(afterFirstFrame
                ? firstFrameShown.Task.ContinueWith(_ => Shared.Value, TaskScheduler.Default)
                : Task.Run(() => Shared.Value));
        }
    }

    /// <summary>The host has shown its first frame, or has ended without one: work held back for it may start.</summary>
    public static void FirstFrameShown() => firstFrameShown.TrySetResult();

    /// <summary>Waits for work the assets left running, such as writing the art cache, so that quitting does not cut it short.</summary>
    public static void FinishBackgroundWork()
    {
        // A short run can end while the art is still being painted; its cache file is written once it is done.
        Task[] started;
        lock (warming) started = [.. warming];
        try
        {
            Task.WaitAll(started);
        }
        catch (AggregateException)
        {
            // A fault in the assets is reported where they are taken, not on the way out.
        }
        Task[] writes;
        lock (cacheWrites) writes = [.. cacheWrites];
        Task.WaitAll(writes);
    }

    public ArtLibrary Art { get; }
    public GameContent Content { get; }
    public MapLayout Layout { get; }

    private static ArtLibrary LoadArt(IEnumerable<ISpritePainter> painters, string cacheFile, AtlasPacker packer)
    {
        if (options.ArtCacheFolder is not { } folder) return ArtLibrary.Build(painters, packer);
        var (art, write) = ArtLibrary.Load(new ArtCache(folder, cacheFile), painters, packer);
        lock (cacheWrites) cacheWrites.Add(write);
        return art;
    }

    /// <summary>How this process makes its assets: the host sets it once, before they are first taken.</summary>
    private sealed class BuildOptions
    {
        public string? ArtCacheFolder { get; set; }
        public bool SoundsAfterFirstFrame { get; set; }
    }

    private static SoundBank BuildSounds()
    {
        using (StartupTimes.Measure("sounds")) return SoundBank.Build();
    }
}
