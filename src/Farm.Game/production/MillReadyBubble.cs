using Farm.Platform.Input;

namespace Farm.Game.Production;

/// <summary>The bubble over a finished batch: a tap on it collects, as a tap on the mill does.</summary>
public sealed class MillReadyBubble : Component, IPointerHandler
{
    public NhamayControll mill = null!;

    void IPointerHandler.OnPressed() => mill.press();

    void IPointerHandler.OnReleased() => mill.release();
}
