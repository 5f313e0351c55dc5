using Farm.Platform.Input;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// Gives a key to a shown interface element: when the key goes down, the front-most shown
/// element holding a shortcut for it answers, and only that one. Its own <see cref="Pressed"/>
/// runs if set, else its button is clicked as a tap would; with neither, it holds the key so
/// that nothing under it answers (a dialog that only its own button may close).
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key Key { get; set; } = Key.Escape;

    /// <summary>When set, the shortcut counts only while this answers true.</summary>
    public Func<bool>? When { get; set; }

    public Action? Pressed { get; set; }

    internal bool Counts => When == null || When();

    internal void Press()
    {
        if (Pressed != null) Engine.Guard(this, Pressed);
        else GameObject.GetComponent<Button>()?.Click();
    }
}
