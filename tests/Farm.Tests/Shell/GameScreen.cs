using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Headless;
using Farm.Platform.Storage;
using Farm.Platform.Ui;

namespace Farm.Tests.Shell;

/// <summary>
/// The real game screen in the headless host, over a store that outlives restarts, with test
/// steps that say which step failed.
/// </summary>
public sealed class GameScreen : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    public GameScreen(string scene = GamePlayScene.Name, string language = "en", ScriptedLoadAnswer rewardedVideo = ScriptedLoadAnswer.Loaded,
        GameSettings? settings = null)
    {
        FarmGame.ResetStatics();
        Host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Language = language,
            RewardedVideoAnswer = rewardedVideo,
            ResetStatics = FarmGame.ResetStatics,
            Boot = e =>
            {
                FarmGame.Register(e, settings: settings);
                e.Scenes.Load(scene);
            },
        });
        // Start runs on the first frame.
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameControll Gc => GameControll.instance ?? throw new InvalidOperationException("no main screen");

    public string Text(string element) => Host.FindUi(element).RequireComponent<Text>().Value;

    /// <summary>The floating message on the screen, if any.</summary>
    public string? Message => Gc.objtxt is { IsAlive: true } m ? m.Child(0).Child(0).RequireComponent<Farm.Platform.Rendering.TextRenderer>().Value : null;

    /// <summary>Runs one labelled step; a failure inside it names the step.</summary>
    public void Step(string label, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            throw new StepFailedException(label, e);
        }
    }

    /// <summary>Ends the tutorial and brings the main buttons back, as finishing it does.</summary>
    public GameScreen WithoutTutorial()
    {
        PlayerPrefsController.huongDan = 1;
        Gc.tatUIMain(false);
        Host.Advance(0.6);
        return this;
    }

    public void Dispose() => Host.Dispose();
}

public sealed class StepFailedException(string step, Exception inner) : Exception($"step '{step}' failed: {inner.Message}", inner);
