using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// A control that is clicked by a press and a release both over it. Its rectangle takes presses
/// even without a picture. A press that turns into a drag of a list it lies in is no click.
/// </summary>
public sealed class Button : Component
{
    public event Action? Clicked;

    /// <summary>A button that is not interactable still takes presses from the map but never clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tints the pictures and texts of the button's own object while it is held.</summary>
    public Rgba? PressedTint { get; set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Drawn greyed, with everything on it, to say that a tap on it does nothing now; it still takes presses.</summary>
    public bool Dimmed { get; set; }

    /// <summary>The tint of a dimmed button and its children.</summary>
    public static readonly Rgba DimTint = new(150, 150, 150, 200);

    internal Rgba Tint => IsPressed && PressedTint is { } t ? t : Rgba.White;

    /// <summary>Runs the click handlers as a tap would.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Engine.Guard(this, () => Clicked?.Invoke());
    }

    protected internal override void OnDisable() => IsPressed = false;
}
