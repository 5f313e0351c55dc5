using Farm.Platform.Services;

namespace Farm.Desktop.Window;

/// <summary>The computer's local date and time.</summary>
public sealed class SystemClock : ILocalClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
