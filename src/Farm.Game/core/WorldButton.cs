using Farm.Platform.Input;

namespace Farm.Game.Core;

/// <summary>A button standing in the world (on a popup over the map): clicked by a press and a release over its tap area.</summary>
public sealed class WorldButton : Component, IPointerHandler
{
    public event Action? Clicked;

    public void OnReleased()
    {
        var area = GetComponent<TapArea>();
        if (area != null && area.Contains(Engine.Pointer.WorldPosition)) Clicked?.Invoke();
    }
}
