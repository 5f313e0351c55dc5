namespace Farm.Platform.Input;

/// <summary>
/// Implemented by components that want the finger's events of a tap area or interface element.
/// The events go to the handlers of the nearest object, starting at the area's (or element's)
/// own object and going up through its parents, that has any.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The finger went down on it.</summary>
    void OnPressed() { }

    /// <summary>The finger was lifted after a press on it, wherever it is now.</summary>
    void OnReleased() { }

    /// <summary>Every frame after the press while the finger stays down.</summary>
    void OnDragged() { }
}
