using Farm.Game.Core;
using Farm.Platform;
using Farm.Platform.Services;

namespace Farm.Tests.Core;

/// <summary>A fresh engine over a recording store and a hand-set clock, in a new run of the game.</summary>
internal sealed class TestGame
{
    public TestGame(DateTimeOffset? now = null, string language = "en", IHostActivity? host = null)
    {
        GameRun.Begin();
        Clock = new ManualClock(now ?? new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.FromHours(7)));
        Engine = new Engine(new EngineServices
        {
            Store = Store,
            Clock = Clock,
            Log = Log,
            Device = new FixedDevice(language),
            HostActivity = host,
        });
    }

    public RecordingStore Store { get; } = new();
    public ManualClock Clock { get; }
    public MemoryLog Log { get; } = new();
    public Engine Engine { get; }
}
