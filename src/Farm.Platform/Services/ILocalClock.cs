namespace Farm.Platform.Services;

/// <summary>The device's local date and time, with its offset from UTC.</summary>
public interface ILocalClock
{
    DateTimeOffset Now { get; }
}
