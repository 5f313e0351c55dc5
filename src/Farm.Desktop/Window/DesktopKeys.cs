using Farm.Platform.Input;
using Raylib_cs;

namespace Farm.Desktop.Window;

/// <summary>Which keyboard keys hold each of the engine's keys, and the names a script presses them by.</summary>
public static class DesktopKeys
{
    public static readonly (Key Key, KeyboardKey[] Keys)[] Map =
    [
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.F3, [KeyboardKey.F3]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Left, [KeyboardKey.Left, KeyboardKey.A]),
        (Key.Right, [KeyboardKey.Right, KeyboardKey.D]),
        (Key.Up, [KeyboardKey.Up, KeyboardKey.W]),
        (Key.Down, [KeyboardKey.Down, KeyboardKey.S]),
        // '+' shares its key with '=' on most layouts.
        (Key.ZoomIn, [KeyboardKey.Equal, KeyboardKey.KpAdd]),
        (Key.ZoomOut, [KeyboardKey.Minus, KeyboardKey.KpSubtract]),
    ];

    public static readonly IReadOnlyDictionary<string, Key> ScriptNames = new Dictionary<string, Key>
    {
        ["ESCAPE"] = Key.Escape, ["F3"] = Key.F3, ["TAB"] = Key.Tab, ["ENTER"] = Key.Enter,
        ["LEFT"] = Key.Left, ["RIGHT"] = Key.Right, ["UP"] = Key.Up, ["DOWN"] = Key.Down,
        ["PLUS"] = Key.ZoomIn, ["MINUS"] = Key.ZoomOut,
    };

    /// <summary>The screenshot key, which the window answers itself.</summary>
    public const string ScreenshotName = "F12";
}
