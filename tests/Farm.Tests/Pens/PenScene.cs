using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Pens;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Input;
using Farm.Platform.Scene;
using Farm.Tests.Map;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Pens;

/// <summary>The game screen with a pen (4 × 4 unless asked) bought at a free place, rebuilt and loaded; plenty of coins and gems.</summary>
internal sealed class PenScene : MapScene
{
    public const int X = 36, Z = 20;

    public PenScene(int seed = 1, EnumGame.LOAICHUONG kind = EnumGame.LOAICHUONG.L4x4) : base(seed)
    {
        P.addCoin(200_000);
        P.addGem(500);
        // The 8 × 8 pen needs the map's free land kept for it.
        var (x, z) = kind == EnumGame.LOAICHUONG.L8x8 ? (18, 15) : (X, Z);
        Buy(kind, x, z);
    }

    /// <summary>Buys a pen of a kind at map cell (x, z) and waits for it to load.</summary>
    public ChuongControl Buy(EnumGame.LOAICHUONG kind, int x, int z)
    {
        Choose(Gc.dataCage, (int)kind);
        Place(x, z);
        EndBuilding();
        Host.Advance(0.3);
        return Pens.Last();
    }

    /// <summary>The pens on the map, in the order they were built.</summary>
    public List<ChuongControl> Pens =>
        [.. Gc.tfAllObject.Children.Where(c => c.IsAlive && c.Tag == ObjectTags.chuong).Select(c => c.RequireComponent<ChuongControl>())];

    public ChuongControl Pen => Pens.First();

    /// <summary>The middle of inner cell (x, z) of a pen: a tap there lands on that cell's node.</summary>
    public static Vector2 Inner(ChuongControl pen, int x, int z)
    {
        var c = pen.smallHouseChuong.placement.centerToScene(x, z);
        return new Vector2(c.X, c.Y);
    }

    /// <summary>Taps the pen on its floor (camera on it first) and waits for the glide.</summary>
    public void Open(ChuongControl? pen = null)
    {
        pen ??= Pen;
        Look(Inner(pen, 2, 2));
        Host.Tap(Inner(pen, 2, 2));
        Host.Advance(0.6);
    }

    /// <summary>Opens list <paramref name="tab"/> and chooses entry <paramref name="id"/>, as a player does.</summary>
    public void Choose(int tab, int id)
    {
        Host.TapUi(PenPanelLayout.Tabs[tab]);
        Host.TapUi(PenPanelLayout.Cell(tab, id));
        Host.Advance(0.6);
    }

    /// <summary>Ends the placing (the badge's back, the panel slides in with its list), back to the overview, and chooses another item.</summary>
    public void ChooseNext(int tab, int id)
    {
        Host.TapUi(MainScreenLayout.BtnBack);
        Host.Advance(0.3);
        Host.TapUi(PenPanelLayout.BtnBack);
        Choose(tab, id);
    }

    /// <summary>Two taps on one inner cell: a preview, then the purchase.</summary>
    public void PlaceAt(int x, int z, ChuongControl? pen = null)
    {
        pen ??= Pen;
        Host.Tap(Inner(pen, x, z));
        Host.Tap(Inner(pen, x, z));
        Host.Frames(2);
    }

    /// <summary>The placed items of a pen (no preview), by tag.</summary>
    public static List<SmallHouse> Items(ChuongControl pen, string tag) =>
        [.. pen.GameObject.Children.Where(c => c.IsAlive && c.Tag == tag && !ReferenceEquals(c, pen.objinstance)).Select(c => c.RequireComponent<SmallHouse>())];

    public static List<Animalmove> Animals(ChuongControl pen) => [.. Items(pen, ObjectTags.convat).Select(h => h.GameObject.RequireComponent<Animalmove>())];

    /// <summary>Where a pen's animals stand, to the thousandth, in order.</summary>
    public static List<(float, float)> Places(ChuongControl pen) =>
        [.. Animals(pen).Select(a => a.GameObject.LocalPosition).Select(p => (MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).Order()];

    /// <summary>Waits until the floating message has gone, so the next one can show.</summary>
    public void ClearMessage() => Host.AdvanceUntil(() => Message == null, 2, "the message to go");

    public SceneObject Bubble(ChuongControl? pen = null) => (pen ?? Pen).objChoAn;

    /// <summary>Taps the feed button of a pen's bubble at its drawn centre, with the camera on it.</summary>
    public void Feed(ChuongControl? pen = null)
    {
        var p = Bubble(pen).Child(0).Child(1).WorldPosition;
        Look(new Vector2(p.X, p.Y));
        Host.Tap(new Vector2(p.X, p.Y));
    }
}
