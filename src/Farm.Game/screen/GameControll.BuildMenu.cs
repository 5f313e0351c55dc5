using System.Globalization;
using Farm.Game.Map;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// The build menu: the build button, the tab bar, the catalogue lists and their cells, the item
// buttons that hand an item to the map, removal mode, next page, back and turn.
public sealed partial class GameControll
{
    /// <summary>The build menu's lists: 0 paving, 1 pens, 2 shops, 3 decorations.</summary>
    public List<SceneObject> scrollTabBuild = [];
    /// <summary>The excavator, shown in the selected-item badge in removal mode.</summary>
    public Sprite iconMayxuc = null!;


    private static bool tutorial => TutorialGate.running;
    private static int step => TutorialGate.step;

    #region Build button and tabs

    /// <summary>Whether a tap on the build button leads anywhere now: in the tutorial only where the hand asks for it.</summary>
    public static bool buildButtonAnswers =>
        !tutorial || (step is TutorialSteps.xayChuong or TutorialSteps.xayShop && TutorialGate.thuTu == TutorialSteps.Build.menuButton);

    /// <summary>Whether tab <paramref name="id"/> opens its list now: in the tutorial only the tab of the step's building.</summary>
    public static bool tabAnswers(int id) =>
        !tutorial || (id == 1 && step == TutorialSteps.xayChuong) || (id == 2 && step == TutorialSteps.xayShop);

    /// <summary>Whether cell <paramref name="id"/> of build list <paramref name="list"/> can be chosen now: in the tutorial only the first pen or shop, at its step.</summary>
    public static bool itemAnswers(int list, int id) =>
        !tutorial || (id == 0 && ((list == 1 && step == TutorialSteps.xayChuong) || (list == 2 && step == TutorialSteps.xayShop)));

    /// <summary>Whether the purse covers the price an entry's placing charges.</summary>
    public static bool canAfford(in DataBuild.Build e) => Economy.current.canAfford(e.price);

    public void btnBuildClick()
    {
        if (!buildButtonAnswers) return;
        btnbuildclick();
        if (tutorial) TutorialGate.toiThuTu(TutorialSteps.Build.tab);
    }

    /// <summary>Opens the tab bar, or closes it and ends build mode.</summary>
    private void btnbuildclick()
    {
        disbleAllTab();
        CamLock.UnlockCam();
        var bar = animBuild ?? throw new InvalidOperationException("the build menu has no tab bar");
        if (!showBuilding)
        {
            tatUIMain(true);
            animator(bar).SetBool("hiden", false);
            showBuilding = true;
            bar.SetActive(true);
        }
        else
        {
            // The bar stays active; its animation slides it away.
            tatUIMain(false);
            animator(bar).SetBool("hiden", true);
            showBuilding = false;
            Util.buildObj = false;
        }
    }

    public void btnTabBuildingClick(int id)
    {
        CamLock.LockCam();
        if (!tutorial)
        {
            btntabbuildclick(id);
            return;
        }
        if (tabAnswers(id))
        {
            btntabbuildclick(id);
            TutorialGate.toiThuTu(TutorialSteps.Build.item);
        }
    }

    private void btntabbuildclick(int id)
    {
        Util.buildObj = true;
        setActiveTab(id);
        idTabBuildClick = id;
        showBuilding = false;
    }

    /// <summary>Shows list <paramref name="id"/> in place of the tab bar; an index beyond the lists shows none.</summary>
    public void setActiveTab(int id)
    {
        disbleAllTab();
        animBuild?.SetActive(false);
        if (id < 0 || id >= scrollTabBuild.Count) return;
        var list = scrollTabBuild[id];
        list.SetActive(true);
        // The tutorial points at fixed cells, so its lists stay put.
        if (list.GetComponent<ScrollView>() is { } scroll) scroll.Locked = tutorial;
    }

    public void disbleAllTab()
    {
        foreach (var list in scrollTabBuild) list.SetActive(false);
    }

    #endregion

    #region Filling the lists

    /// <summary>Writes icons, prices and lock labels of every catalogue list for the stored level.</summary>
    public void loadDataUIBuildShop()
    {
        loadDataScroll(dataDecor, scrollTabBuild[3], false);
        loadDataScroll(dataShop, scrollTabBuild[2], false);
        loadDataScroll(dataBrick, scrollTabBuild[0], false);
        loadDataScroll(dataCage, scrollTabBuild[1], false);
        loadDataPenScrolls();
        loadDataNongsanScroll();
    }

    /// <summary>Fills cell i of <paramref name="list"/> with entry i of <paramref name="data"/>; a pen panel list keeps its cells one level shallower.</summary>
    public void loadDataScroll(DataBuild data, SceneObject list, bool checkChuong)
    {
        var cells = (checkChuong ? list.Child(0) : list.Child(1)).Child(0).Children;
        if (cells.Count > data.data.Length)
            throw new InvalidOperationException($"list '{list.Name}' has {cells.Count} cells for {data.data.Length} catalogue entries");
        var level = PlayerPrefsController.getLevel();
        var unpriced = ReferenceEquals(data, dataNenchuong) || ReferenceEquals(data, dataHangrao);
        for (var i = 0; i < cells.Count; i++)
        {
            var entry = data.data[i];
            var cell = cells[i];
            var icon = cell.Child(0).RequireComponent<Image>();
            var tag = cell.Child(1);
            var lockLabel = cell.Child(2);
            icon.Sprite = entry.icon;
            icon.SetNativeSize();
            if (level < entry.levelUnlock)
            {
                if (entry.iconLock != null) icon.Sprite = entry.iconLock;
                lockLabel.SetActive(true);
                lockLabel.RequireComponent<Text>().Value = GameTexts.of(GameText.level) + entry.levelUnlock;
            }
            else if (!unpriced)
            {
                icon.Sprite = entry.icon;
                tag.SetActive(true);
                lockLabel.SetActive(false);
                var price = entry.price;
                var byGems = price.gems >= 1;
                tag.RequireComponent<Image>().Sprite = byGems ? iconGem : iconGold;
                tag.Child(0).RequireComponent<Text>().Value = byGems ? price.gems.ToString(CultureInfo.InvariantCulture) : getGiaMua(price.coins);
            }
            else
            {
                lockLabel.SetActive(false);
            }
        }
    }

    /// <summary>A price as the menus show it: thousands as "1.5k", smaller prices as they are.</summary>
    public static string getGiaMua(int g) =>
        g >= 1000 ? (g / 1000.0).ToString(CultureInfo.InvariantCulture) + "k" : g.ToString(CultureInfo.InvariantCulture);

    #endregion

    #region Item buttons

    public void btnItemBrickClick(int id)
    {
        var e = dataBrick.data[id];
        if (!unlocked(e) || !affordable(e)) return;
        Util.idInData = id;
        take(e, hideSecondary: true);
    }

    public void btnItemCageClick(int id)
    {
        var e = dataCage.data[id];
        if (tutorial)
        {
            // Only the first pen, at the first step, whatever the level.
            if (!itemAnswers(1, id) || !affordable(e)) return;
            take(e, hideSecondary: true);
            TutorialGate.toiThuTu(TutorialSteps.Build.spot);
            return;
        }
        if (!unlocked(e) || !affordable(e)) return;
        take(e, hideSecondary: true);
    }

    public void btnItemShopClick(int id)
    {
        var e = dataShop.data[id];
        if (tutorial)
        {
            // Only the first shop, at the last step.
            if (!itemAnswers(2, id) || !affordable(e)) return;
            Util.idInData = 0;
            take(e, hideSecondary: false);
            TutorialGate.toiThuTu(TutorialSteps.Build.spot);
            return;
        }
        if (!unlocked(e) || !affordable(e)) return;
        Util.idInData = id;
        take(e, hideSecondary: false);
    }

    public void btnItemDecorClick(int id)
    {
        var e = dataDecor.data[id];
        if (!unlocked(e) || !affordable(e)) return;
        Util.idInData = id;
        take(e, hideSecondary: false);
    }

    /// <summary>Whether the stored level reaches the entry; if not, the screen says which level does.</summary>
    private bool unlocked(in DataBuild.Build e)
    {
        if (PlayerPrefsController.getLevel() >= e.levelUnlock) return true;
        showObjText(new Vector3(Util.centerCamera(), 0f), GameTexts.of(GameText.unlockLevel) + e.levelUnlock, warning: true);
        return false;
    }

    /// <summary>
    /// Whether the purse covers the entry; if not, the screen says what is short at once, before
    /// any tap on the map, and nothing is chosen.
    /// </summary>
    private bool affordable(in DataBuild.Build e)
    {
        if (canAfford(e)) return true;
        var shortOf = PlayerPrefsController.getCoin() < e.price.coins ? GameText.notEnoughCoin : GameText.notEnoughGem;
        showObjText(new Vector3(Util.centerCamera(), 0f), GameTexts.of(shortOf), warning: true);
        return false;
    }

    /// <summary>Hands the entry to the map: its template and the price its placing charges, the lists closed, its icon in the badge.</summary>
    private void take(in DataBuild.Build e, bool hideSecondary)
    {
        Util.buildObj = true;
        Util.giamua = e.price.coins;
        Util.giakc = e.price.gems;
        disbleAllTab();
        Util.objBuidding = e.obj;
        if (hideSecondary) animShowBuild.Child(2).Child(1).SetActive(false);
        showObjUsing(e.icon ?? throw new InvalidOperationException("catalogue entry has no icon"));
    }

    #endregion

    #region Removal, next page, back and turn

    public void btnRemoveMapClick()
    {
        if (tutorial) return;
        animShowBuild.Child(2).Child(1).SetActive(false);
        showObjUsing(iconMayxuc);
        Util.checkRemoveObjMap = true;
    }

    /// <summary>Flings the open list on towards its later items.</summary>
    public void btnNextScrollClick()
    {
        if (tutorial || idTabBuildClick < 0 || idTabBuildClick >= scrollTabBuild.Count) return;
        if (scrollTabBuild[idTabBuildClick].GetComponent<ScrollView>() is not { } scroll) return;
        // A list at rest needs a nudge off its end stop before the fling carries it.
        if (scroll.Velocity.X == 0f) scroll.HorizontalNormalizedPosition += 0.01f;
        scroll.Velocity = new Vector2(-1000f, 0f);
    }

    public void btnBackClick()
    {
        if (!tutorial)
        {
            backClick();
            return;
        }
        var sub = TutorialGate.thuTu;
        // Step 4 opens at the decoration's back sub-step, which the back button ends.
        if ((step == TutorialSteps.thuHoach && sub == TutorialSteps.Decoration.back)
            || (step == TutorialSteps.datConvat && sub != TutorialSteps.Animal.cell)
            || step == TutorialSteps.finished
            || (step == TutorialSteps.datTrangtrichuong && sub == TutorialSteps.Decoration.back))
        {
            backClick();
            btnBackChuongClick();
            TutorialGate.toiThuTu(1);
        }
        Engine.Log.Info("runHuongdan: Bước: " + step + " - Thứ tự: " + TutorialGate.thuTu);
        // On the way to the plot every panel closes.
        if (step == TutorialSteps.thuHoach && TutorialGate.thuTu == TutorialSteps.Plant.plot)
        {
            backClick();
            btnBackChuongClick();
            btnBackChuongClick();
        }
    }

    /// <summary>Ends build mode: the chosen item, removal mode, the open list, the badge and the preview go.</summary>
    public void backClick()
    {
        if (Util.buildObjChuong)
        {
            backInPen();
        }
        else
        {
            tatUIMain(false);
            Util.objBuidding = null;
            Util.buildObj = false;
            CamLock.UnlockCam();
            disbleAllTab();
        }
        Util.checkRemoveObjMap = false;
        endRemovalInPen();
        StartRoutine(delayHidenShowObjBuild());
        GameManager.instance?.destroyObjInstance();
    }

    /// <summary>Turns the preview on the map the other way.</summary>
    public void btnRotateClick()
    {
        if (tutorial) return;
        if (GameManager.instance?.objinstance is { IsAlive: true } preview) preview.RequireComponent<SmallHouse>().ButtonRotate();
        rotatePenPreview();
    }

    #endregion
}
