using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Life;
using Farm.Platform.Scene;
using Farm.Tests.Map;

namespace Farm.Tests.Life;

/// <summary>
/// The map scene with its visitors and litter in reach: the visitors walking, the spawner, the
/// pieces of litter by name, and paving written straight into the map's cells.
/// </summary>
internal sealed class LifeScene : MapScene
{
    public NhanVatControll Spawner => NhanVatControll.instance ?? throw new InvalidOperationException("no visitor spawner");

    public List<NhanVatmove> Visitors =>
        Spawner.GameObject.Children.Where(c => c.IsAlive).Select(c => c.RequireComponent<NhanVatmove>()).ToList();

    /// <summary>The one visitor a new game lets walk.</summary>
    public NhanVatmove Visitor => Visitors.Single();

    /// <summary>Puts a visitor on the centre of cell (x, z), walking the given way.</summary>
    public void Put(NhanVatmove v, int x, int z, int direction)
    {
        var c = Map.getPosDichuyen(x, z);
        v.GameObject.LocalPosition = new Vector3(c.X, c.Y, c.Y);
        (v.x, v.y, v.direction) = (x, z, direction);
        (v.checkvitri, v.checkmove, v.deadEnd, v.step) = (true, true, false, 0);
    }

    /// <summary>Paves cells as a path the player laid, without buying it.</summary>
    public void Pave(params (int x, int z)[] cells)
    {
        foreach (var (x, z) in cells) Map.grid.SetArrayBrick(x, z, CellCodes.walkable);
    }

    public void Unpave(params (int x, int z)[] cells)
    {
        foreach (var (x, z) in cells) Map.grid.SetArrayBrick(x, z, CellCodes.noPaving);
    }

    /// <summary>The map cell the visitor's feet are on now.</summary>
    public (int x, int z) Under(NhanVatmove v) => Map.grid.cellAt(v.GameObject.WorldPosition);

    public bool AtCentre(NhanVatmove v)
    {
        var c = Map.getPosDichuyen(v.x, v.y);
        var p = v.GameObject.LocalPosition;
        return p.X == c.X && p.Y == c.Y;
    }

    /// <summary>The body shown (0 towards the viewer, 1 away) and its horizontal scale.</summary>
    public (int body, float scaleX) Facing(NhanVatmove v)
    {
        var shown = v.GameObject.Child(0).LocalScale.X != 0f ? 0 : 1;
        return (shown, v.GameObject.Child(shown).LocalScale.X);
    }

    public SceneObject Litter => Map.Engine.FindObjectOfType<RacControll>()?.GameObject ?? throw new InvalidOperationException("no litter group");

    public SceneObject Piece(string name) => Litter.Children.Single(c => c.Name == name);

    public int Coins
    {
        get => PlayerPrefsController.getCoin();
        set
        {
            PlayerPrefsController.exceptCoin(PlayerPrefsController.getCoin());
            PlayerPrefsController.addCoin(value);
        }
    }
}
