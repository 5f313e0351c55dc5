namespace Farm.Game.Content.Sound;

public enum Wave
{
    Sine,
    Triangle,
    /// <summary>Band-limited, so high notes do not fizz.</summary>
    Square,
    /// <summary>Band-limited, so high notes do not fizz.</summary>
    Saw,
}
