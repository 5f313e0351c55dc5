using Farm.Game.Content;
using Farm.Game.Content.Art;
using Farm.Game.Content.Checks;
using Farm.Game.Content.Sound;

namespace Farm.Game;

/// <summary>
/// What the game paints, synthesizes and reads once per process: the art, the sounds and the
/// checked content. A new game start in the same process (a test's restart) reuses them.
/// </summary>
public sealed class GameAssets
{
    private static readonly Lazy<GameAssets> Shared = new(() => new GameAssets());

    private GameAssets()
    {
        var sounds = Task.Run(SoundBank.Build);
        Art = ArtLibrary.Build();
        Content = FarmGame.checkedContent(ContentLoader.shippedText);
        Layout = MapLayoutLoader.loadShipped();
        MapChecks.runAll(Layout);
        Sounds = sounds.GetAwaiter().GetResult();
    }

    public static GameAssets Current => Shared.Value;

    /// <summary>Starts building the assets on a worker thread; <see cref="Current"/> then waits for them.</summary>
    public static void WarmUp() => Task.Run(() => Shared.Value);

    public ArtLibrary Art { get; }
    public SoundBank Sounds { get; }
    public GameContent Content { get; }
    public MapLayout Layout { get; }
}
