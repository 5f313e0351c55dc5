using Farm.Platform.Input;

namespace Farm.Game.Core;

/// <summary>
/// A small thing on the map that answers a tap (a shop's coin bubble, a piece of litter): presses
/// and releases are ignored while a panel is open, a building is moving or the build menu has the
/// map, or over a screen control; a release that makes a tap calls <see cref="tapped"/>.
/// </summary>
public abstract class MouseDownObject : Component, IPointerHandler
{
    public float mouseTime;
    public Vector3 vitricu;

    // The press's game time in whole ticks, so the tap limit holds exactly.
    private long pressTicks;

    private bool blocked =>
        Util.showPanel || Util.checkInstance || Util.checkDiChuyen || Util.buildObj || Engine.Pointer.IsOverUi;

    void IPointerHandler.OnPressed()
    {
        if (blocked) return;
        pressTicks = Time.GameTicks;
        mouseTime = Time.GameTime;
        vitricu = TapRule.finger(Engine);
    }

    void IPointerHandler.OnReleased()
    {
        if (blocked || !TapRule.isTap(Engine, pressTicks)) return;
        tapped();
    }

    protected abstract void tapped();
}
