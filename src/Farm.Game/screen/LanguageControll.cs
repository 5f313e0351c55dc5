using Farm.Platform.Ui;

namespace Farm.Game.Screen;

/// <summary>On a Vietnamese device, turns the fixed English labels of the screen into Vietnamese each time they show.</summary>
public sealed class LanguageControll : Component
{
    protected override void OnEnable()
    {
        if (!Util.checkLanguage()) return;
        var text = GameObject.GetComponentInChildren<Text>();
        if (text != null && GameTexts.vietnameseOf(text.Value) is { } vi) text.Value = vi;
    }
}
