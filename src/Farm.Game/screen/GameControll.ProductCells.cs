using System.Globalization;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// What the seed and feed panels share: a cell's icon, lock label and stock, and the refusal of a locked product.
public sealed partial class GameControll
{
    /// <summary>
    /// Writes product <paramref name="id"/>'s icon into its cell and, for the stored
    /// <paramref name="level"/>, either the lock label (stock hidden) or the warehouse stock.
    /// Returns whether the product is unlocked; the cell's second child is left to the caller.
    /// </summary>
    private bool fillProductCell(SceneObject cell, int id, int level)
    {
        var product = dataNongSan.data[id];
        var icon = cell.Child(0).RequireComponent<Image>();
        var lockLabel = cell.Child(2);
        var stock = cell.Child(3);
        icon.Sprite = product.icon;
        icon.SetNativeSize();
        if (level < product.levelUnlock)
        {
            if (product.iconLock != null) icon.Sprite = product.iconLock;
            lockLabel.RequireComponent<Text>().Value = GameTexts.of(GameText.level) + product.levelUnlock;
            stock.SetActive(false);
            return false;
        }
        lockLabel.SetActive(false);
        stock.SetActive(true);
        stock.Child(0).RequireComponent<Text>().Value = PlayerPrefsController.getVpKho(id).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>For a product above the stored level, names its level in the middle of the screen; true then.</summary>
    private bool refuseLocked(int id)
    {
        var level = dataNongSan.data[id].levelUnlock;
        if (PlayerPrefsController.getLevel() >= level) return false;
        showObjText(new Vector3(Util.centerCamera(), 0f), GameTexts.of(GameText.unlockLevel) + level, warning: true);
        return true;
    }
}
