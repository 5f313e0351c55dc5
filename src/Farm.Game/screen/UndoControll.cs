using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Content.Sound;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Platform.Input;
using Farm.Platform.Scene;

namespace Farm.Game.Screen;

/// <summary>
/// Takes back the last removal, move or purchase on the map: its button shows for a few seconds
/// after the act, and Ctrl+Z does the same while it shows. One act only; an undo that can no longer
/// be made (its place taken, a level-up since) is refused with a message and changes nothing.
/// </summary>
public sealed class UndoControll : Component
{
    /// <summary>The undo button, shown while the last act can be taken back.</summary>
    public SceneObject button = null!;

    private static GameControll gc => GameControll.instance ?? throw new InvalidOperationException("undo needs the main screen");

    /// <summary>
    /// Whether the last act is still offered back: recent, and nothing else has the player's
    /// attention (a dialog, a move, the build menu's tabs, which lie where the button does).
    /// </summary>
    public bool offered => LastAct.current is { } act && Time.RealTime - act.at < LastAct.offered
        && !Util.showPanel && !Util.checkDiChuyen && GameControll.instance?.animBuild is not { ActiveInHierarchy: true };

    protected override void Update()
    {
        if (offered && Engine.Input.KeyDown(Key.Undo)) btnUndoClick();
        if (button.ActiveSelf != offered) button.SetActive(offered);
    }

    public void btnUndoClick()
    {
        if (!offered || LastAct.current is not { } act) return;
        var refusal = act.kind switch
        {
            ActKind.Removal when act.pen is { } pen => putBackInPen(act, pen),
            ActKind.Removal => putBack(act),
            ActKind.Move => moveBack(act),
            _ => returnPurchase(act),
        };
        if (refusal is { } text)
        {
            gc.showObjText(new Vector3(Engine.Camera.Position, 0f), GameTexts.of(text));
            return;
        }
        // One level: what was undone cannot be undone again.
        LastAct.current = null;
        SoundController.instance?._playSound(2);
    }

    private GameText? putBack(LastAct act)
    {
        var data = catalogueOf(act.objTag);
        var entry = Array.FindIndex(data.data, e => e.obj?.Name == act.name);
        if (entry < 0 || data.data[entry].obj is not { } template) return GameText.undoGone;
        var house = gc.rebuild(template, act.tag, entry, act.id);
        // The rebuilt copy marks its cells when it starts; until then it can still be tested and let go.
        if (house.blockedHere())
        {
            Destroy(house.GameObject);
            return GameText.undoPlaceTaken;
        }
        PlayerPrefsController.restoreObjmap(act.tag, act.id);
        Economy.current.raiseIncome(act.before.income - act.after.income);
        return null;
    }

    private GameText? putBackInPen(LastAct act, (EnumGame.LOAICHUONG kind, int id) pen)
    {
        if (penOf(pen) is not { } chuong) return GameText.undoGone;
        PlayerPrefsController.restoreObjInCage(pen.kind, pen.id, act.tag, act.id);
        Economy.current.raiseIncome(act.before.income - act.after.income);
        // The pen rebuilds its items from the save, the one put back among them.
        chuong.setActiveConvat(false);
        chuong.setActiveConvat(true);
        return null;
    }

    private GameText? moveBack(LastAct act)
    {
        if (mapBuilding(act) is not { } house) return GameText.undoGone;
        return house.placeBack(act.place, act.facing) ? null : GameText.undoPlaceTaken;
    }

    private GameText? returnPurchase(LastAct act)
    {
        // Its experience can be taken back only while it has not become a level.
        if (act.after.level != act.before.level || PlayerPrefsController.getLevel() != act.after.level) return GameText.undoAfterLevelUp;
        var house = act.pen is { } pen ? penItem(act, pen) : mapBuilding(act);
        if (house == null) return GameText.undoGone;
        house.takeBack();
        Economy.current.lowerIncome(act.after.income - act.before.income);
        Economy.current.refund(act.before.coins - act.after.coins, act.before.gems - act.after.gems, act.after.exp - act.before.exp);
        gc.loadFillExp(0, PlayerPrefsController.getLevel());
        return null;
    }

    /// <summary>The standing map building of the act, or null.</summary>
    private static SmallHouse? mapBuilding(LastAct act) => gc.tfAllObject.Children
        .Where(c => c.IsAlive && c.Tag == act.objTag)
        .Select(c => c.GetComponent<SmallHouse>())
        .FirstOrDefault(h => h is { checkObjChuong: false, checkInstance: false } && h.idcongtrinh == act.id && h.tagobj == act.tag);

    private static IChuong? penOf((EnumGame.LOAICHUONG kind, int id) pen) => gc.tfAllObject.Children
        .Where(c => c.IsAlive && c.Tag == ObjectTags.chuong)
        .Select(c => c.GetComponent<IChuong>())
        .FirstOrDefault(p => p != null && p.loaichuong == pen.kind && p.idChuong == pen.id);

    private static SmallHouse? penItem(LastAct act, (EnumGame.LOAICHUONG kind, int id) pen) =>
        (penOf(pen) as Component)?.GameObject.Children
            .Where(c => c.IsAlive && c.Tag == act.objTag)
            .Select(c => c.GetComponent<SmallHouse>())
            .FirstOrDefault(h => h is { checkObjChuong: true, checkInstance: false } && h.idcongtrinh == act.id && h.tagobj == act.tag);

    private static DataBuild catalogueOf(string objTag) => objTag == ObjectTags.chuong ? gc.dataCage : GameContent.current!.catalogueOf(objTag);
}
