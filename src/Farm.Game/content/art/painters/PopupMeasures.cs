namespace Farm.Game.Content.Art.Painters;

/// <summary>The measures of the popups over the map that the map and the screen place things by.</summary>
public static class PopupMeasures
{
    /// <summary>
    /// The message plate's stretch of its picture, its size in world units, and how far it rises.
    /// It has room for two lines: the longer notices (the gift's, in Vietnamese above all) wrap inside it.
    /// </summary>
    public static readonly Vector2 messageStretch = new(5.6f, 1.9f);
    public static Vector2 messageSize => new Vector2(PopupPainter.MessageWidth, PopupPainter.MessageHeight) / SpriteDefinitions.WorldPixelsPerUnit * messageStretch;
    public const float messageRise = 0.4f;

    /// <summary>The countdown badge's button that finishes at once for gems.</summary>
    public const string BtnBuy = "btnBuy";
}
