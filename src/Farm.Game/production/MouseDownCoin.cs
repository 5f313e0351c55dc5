using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Input;
using Farm.Platform.Scene;

namespace Farm.Game.Production;

/// <summary>The coin bubble over a ready shop: a tap on it collects the shop.</summary>
public sealed class MouseDownCoin : Component, IPointerHandler
{
    /// <summary>The shop the bubble belongs to: its parent.</summary>
    public ShopControll shopControll = null!;
    public float mouseTime;
    public Vector3 vitricu;

    // The press's game time in whole ticks, so the tap limit holds exactly.
    private long pressTicks;

    protected override void Start()
    {
        var shop = GameObject.Parent ?? throw new InvalidOperationException($"coin bubble '{GameObject.Path}' has no shop above it");
        shopControll = shop.RequireComponent<ShopControll>();
    }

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
        if (blocked) return;
        if (!TapRule.isTap(Engine, pressTicks)) return;
        if (Util.checkRemoveObjMap || Util.showPanelChuong) return;
        SoundController.instance?._playSound(11);
        shopControll.thuhoach();
    }
}
