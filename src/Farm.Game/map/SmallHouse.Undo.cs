using System.Numerics;
using Farm.Game.Core;

namespace Farm.Game.Map;

// Taking an act back: what the building itself does when its last removal, move or purchase is undone.
public sealed partial class SmallHouse
{
    /// <summary>
    /// Remembers this building's act so it can be taken back. The tutorial's steps lead the player
    /// through fixed purchases, so nothing done while it runs is offered back.
    /// </summary>
    private void remember(ActKind kind, Purse before, Vector2 place, float facing)
    {
        if (TutorialGate.running) return;
        var pen = inPen && smallHouseChuong!.GetComponent<IChuong>() is { } p ? (p.loaichuong, p.idChuong) : ((EnumGame.LOAICHUONG, int)?)null;
        LastAct.current = new LastAct(kind, GameObject.Tag, tagobj, idcongtrinh, pen, GameObject.Name, place, facing,
            before, Purse.now(), Time.RealTime);
    }

    /// <summary>Where the building stands now, as the save keeps it.</summary>
    private Vector2 savedPlace => new(GameObject.WorldPosition.X, GameObject.WorldPosition.Y);

    /// <summary>
    /// Puts a building moved since back at <paramref name="place"/> with <paramref name="facing"/>,
    /// saved there; false, with nothing changed, when its footprint no longer fits there.
    /// </summary>
    public bool placeBack(Vector2 place, float facing)
    {
        var wasAt = GameObject.WorldPosition;
        var wasScale = GameObject.LocalScale;
        unlockArrayMap();
        GameObject.LocalScale = new Vector3(facing, wasScale.Y, wasScale.Z);
        setWorld(new Vector3(place.X, place.Y, 0f));
        if (blockedHere())
        {
            GameObject.LocalScale = wasScale;
            setWorld(wasAt);
            markFootprint();
            return false;
        }
        markFootprint();
        rotate = facing;
        PlayerPrefsController.setVitri(tagobj, idcongtrinh, facing, place.X, place.Y);
        GetComponent<SetOder>()?.delaySetOrder();
        return true;
    }

    /// <summary>Whether the footprint, where the building stands now, overlaps something or leaves the map.</summary>
    public bool blockedHere()
    {
        if (GameObject.Tag == ObjectTags.brick)
        {
            var p = GameObject.WorldPosition;
            var (x, z) = map.placement.cellAt(new Vector2(p.X, p.Y));
            return !map.grid.contains(x, z) || map.myArrayBrick[x, z] != CellCodes.noPaving;
        }
        return inPen ? smallHouseChuong!.innerBlocked(placement) : map.grid.checkTrung(placement, GameObject.Tag);
    }

    /// <summary>Takes a purchase back off the map or out of its pen: marked removed in the save, its cells freed.</summary>
    public void takeBack()
    {
        if (inPen && smallHouseChuong!.GetComponent<IChuong>() is { } pen)
        {
            PlayerPrefsController.removeObjInCage(pen.loaichuong, pen.idChuong, tagobj, idcongtrinh);
            if (GetComponent<IPenWalker>() is { } walker) walker.leaveCell();
            else unlockArrayMap();
        }
        else
        {
            PlayerPrefsController.removeObjmap(tagobj, idcongtrinh);
            unlockArrayMap();
        }
        Destroy(GameObject);
    }
}
