namespace Farm.Platform.Services;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDevice
{
    /// <summary>The system language as a two-letter code ("vi", "en", ...).</summary>
    string Language { get; }
}

public sealed class FixedDevice(string language) : IDevice
{
    public string Language { get; } = language;
}

/// <summary>A local clock that stands still until it is set or advanced (tests, headless runs).</summary>
public sealed class ManualClock(DateTimeOffset start) : ILocalClock
{
    public DateTimeOffset Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
