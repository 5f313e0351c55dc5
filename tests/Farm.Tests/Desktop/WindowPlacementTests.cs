using Farm.Desktop.Window;
using Xunit;

namespace Farm.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly MonitorArea Primary = new(0, 0, 1920, 1080), Right = new(1920, 0, 2560, 1440);

    public static TheoryData<WindowPlace?, MonitorArea[], WindowPlace> Cases() => new()
    {
        // Where it was, on either monitor.
        { new WindowPlace(100, 80, 1280, 720), [Primary], new WindowPlace(100, 80, 1280, 720) },
        { new WindowPlace(2500, 300, 1280, 720), [Primary, Right], new WindowPlace(2500, 300, 1280, 720) },
        // Off every monitor (the right one unplugged, or a place no screen reaches): centred on the primary.
        { new WindowPlace(2500, 300, 1280, 720), [Primary], new WindowPlace(320, 180, 1280, 720) },
        { new WindowPlace(5000, 3000, 1280, 720), [Primary], new WindowPlace(320, 180, 1280, 720) },
        { new WindowPlace(-2000, 100, 1280, 720), [Primary], new WindowPlace(320, 180, 1280, 720) },
        // The title bar above the monitor's top, or only a sliver of it on the monitor's edge.
        { new WindowPlace(100, -300, 1280, 720), [Primary], new WindowPlace(320, 180, 1280, 720) },
        { new WindowPlace(1880, 100, 1280, 720), [Primary], new WindowPlace(320, 180, 1280, 720) },
        // Mostly on the monitor with its title bar in reach: kept, pulled inside.
        { new WindowPlace(-40, 100, 1280, 720), [Primary], new WindowPlace(0, 100, 1280, 720) },
        // Larger than its monitor: the monitor's size.
        { new WindowPlace(0, 0, 2560, 1440), [Primary], new WindowPlace(0, 0, 1920, 1080) },
        { new WindowPlace(5000, 3000, 1280, 720), [new MonitorArea(0, 0, 1280, 720)], new WindowPlace(0, 0, 1280, 720) },
        // Nothing remembered: the size asked for, centred.
        { null, [Primary], new WindowPlace(320, 180, 1280, 720) },
        { null, [new MonitorArea(0, 0, 1024, 600)], new WindowPlace(0, 0, 1024, 600) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_remembered_place_is_kept_only_with_its_title_bar_on_a_monitor(WindowPlace? remembered, MonitorArea[] monitors, WindowPlace expected) =>
        Assert.Equal(expected, WindowPlacement.Choose(remembered, 1280, 720, monitors));
}
