using Farm.Platform.Input;
using Farm.Platform.Scene;

namespace Farm.Game.Production;

/// <summary>
/// While the key is held every plot, shop and pen at work floats its time left, as a tap on each
/// would show it; they go soon after the key is let go.
/// </summary>
public sealed class TimesKey : Component
{
    /// <summary>The groups whose children are the producers: the buildings and the plots.</summary>
    public SceneObject[] groups = [];

    /// <summary>Seconds a badge stays once the key is let go.</summary>
    public const float linger = 0.5f;

    protected override void Update()
    {
        if (!Engine.Input.KeyHeld(Key.Tab)) return;
        foreach (var group in groups)
        {
            foreach (var child in group.Children)
                if (child.IsAlive && child.ActiveInHierarchy && child.GetComponent<Producer>() is { } producer) producer.showTime(linger);
        }
    }
}
