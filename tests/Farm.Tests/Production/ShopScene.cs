using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Tests.Map;
using Xunit;

namespace Farm.Tests.Production;

/// <summary>The game screen with one shop of the first kind bought and placed at a free cell.</summary>
internal sealed class ShopScene : MapScene
{
    public const int X = 36, Z = 20;

    public ShopScene()
    {
        PlayerPrefsController.addCoin(5000);
        Tag = Util.getTagObj(Choose(Gc.dataShop, 0));
    }

    public string Tag { get; }

    /// <summary>The preview tap, the buying tap, then the frame in which the new shop starts; build mode ends.</summary>
    public void Buy()
    {
        Host.Tap(Cell(X, Z));
        Host.Tap(Cell(X, Z));
        Host.Step();
        EndBuilding();
    }

    public ShopControll Shop => Buildings("shop1Bakery").Single().GameObject.RequireComponent<ShopControll>();
    public SceneObject Bubble => Shop.GameObject.Child(2);

    /// <summary>The middle of the coin in the bubble, with the camera on it.</summary>
    public Vector2 Coin()
    {
        var area = Bubble.RequireComponent<CircleTapArea>();
        var p = Bubble.LocalToWorld(new Vector3(area.Offset, 0f));
        var at = new Vector2(p.X, p.Y);
        Look(at);
        return at;
    }

    public int StoredStart => PlayerPrefsController.getTimeStarShop(Tag, 0);
    public string StoredState => PlayerPrefsController.getTTShop(Tag, 0);

    /// <summary>A restart with the shop's whole cycle gone by on the clock: it comes back ready.</summary>
    public void RestartReady()
    {
        Host.Clock.Now += TimeSpan.FromSeconds(Shop.timept + 1);
        Restart();
        Assert.True(Bubble.ActiveSelf);
    }

    /// <summary>The amount the reward popup shows.</summary>
    public string Reward => Gc.objInstan!.Child(0).Child(0).RequireComponent<TextRenderer>().Value;
}
