using Farm.Game.Map;

namespace Farm.Game.Life;

/// <summary>
/// The group of litter pieces; piece i is its child i. Pieces cleared in an earlier game are hidden
/// and their cells released; the others learn their number. It acts as it is added, after its
/// pieces are made and before any of them starts and marks its cells, so a cleared piece never
/// takes the cells a building may stand on now.
/// </summary>
public sealed class RacControll : Component
{
    protected override void Awake()
    {
        for (var i = 0; i < GameObject.ChildCount; i++)
        {
            var piece = GameObject.Child(i);
            var house = piece.RequireComponent<SmallHouse>();
            if (PlayerPrefsController.checkRemoveObjRac(i))
            {
                piece.SetActive(false);
                house.unlockArrayMap();
            }
            else
            {
                house.idcongtrinh = i;
            }
        }
    }
}
