using Farm.Game.Content.Sound;

namespace Farm.Game.Production;

/// <summary>The coin bubble over a ready shop: a tap on it collects the shop.</summary>
public sealed class MouseDownCoin : MouseDownObject
{
    /// <summary>The shop the bubble belongs to: its parent.</summary>
    public ShopControll shopControll = null!;

    protected override void Start()
    {
        var shop = GameObject.Parent ?? throw new InvalidOperationException($"coin bubble '{GameObject.Path}' has no shop above it");
        shopControll = shop.RequireComponent<ShopControll>();
    }

    protected override void tapped()
    {
        if (Util.checkRemoveObjMap || Util.showPanelChuong) return;
        SoundController.instance?._playSound(11);
        shopControll.thuhoach();
    }
}
