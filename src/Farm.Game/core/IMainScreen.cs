namespace Farm.Game.Core;

/// <summary>
/// What the world and the tutorial ask of the main screen: messages, popups and effects over the
/// map, its panels and buttons, and the move panel. Its counters follow <see cref="Economy"/>.
/// </summary>
public interface IMainScreen
{
    /// <summary>Parent of every building and popup placed on the map.</summary>
    SceneObject tfAllObject { get; }
    Sprite iconGold { get; }
    Sprite iconGem { get; }
    /// <summary>The dialogs over the screen: settings, gifts and the leave question.</summary>
    IReadOnlyList<SceneObject> dialogs { get; }
    /// <summary>The level-up dialog; the tutorial waits for it at the feeding step.</summary>
    SceneObject dialogLevelUp { get; }

    /// <summary>The floating message at <paramref name="pos"/>; a <paramref name="warning"/> comes with the warning sound.</summary>
    void showObjText(Vector3 pos, string text, bool warning = false);
    /// <summary>The reward popup: pays a harvest, or charges a purchase when <paramref name="checkBuy"/> is set.</summary>
    void showCVNhan(Vector3 pos, int id, string objtag, bool checkBuy);
    void playEff(int n, Vector2 pos, int product);
    void instanceObjRoihat(Vector3 pos, int product);
    void instanceAnimDestroy(SceneObject obj);
    void showCvRemoveRac(SceneObject rac, Action btnRemoveRacClick);
    void destroyObjCv();
    void destroyObjInstance();
    void showAnimMove(Vector2 pos);
    void destroyAnimMove();

    /// <summary>
    /// Where a bubble over the map may stand: the view, and the screen's counters, buttons and income
    /// pills and the bubbles and badges shown before it (of a lower <paramref name="rank"/>) it keeps clear of.
    /// </summary>
    (RectF View, IReadOnlyList<RectF> Blocked) bubbleRoom(int rank = int.MaxValue);
    /// <summary>A place in the order of bubbles and badges over the map: each new one ranks after those shown before.</summary>
    int nextFloatingRank();
    /// <summary>Where a bubble or badge of <paramref name="rank"/> lies now, for the ones after it to keep clear of.</summary>
    void claimFloating(Component owner, int rank, RectF box);
    /// <summary>The bubble or badge is no longer shown.</summary>
    void releaseFloating(Component owner);
    /// <summary>The countdown badge a producer shows its time on.</summary>
    Template timeBadge { get; }
    /// <summary>The interface's scale of its reference size to the window.</summary>
    float canvasScale { get; }
    void camView(Vector2 pos);

    void tatUIMain(bool check);
    void tatBtnBuild(bool check);
    void closeDialog(SceneObject dialog, bool dialogChild);
    void btnBackClick();
    void btnRewardClick();
    void showPanelNhamay();
    void showPanelCaytrong();
    void loadDataNongsanScroll();
    void showCvChuong(bool check);
    /// <summary>The share of the view's height the pen panel covers, from the bottom.</summary>
    float penPanelShare { get; }
    void loadCage(EnumGame.LOAICHUONG kind, int k);

    /// <summary>The building the move panel's buttons act on.</summary>
    IMovingBuilding? smallHouseObject { get; set; }
    void showPanelMove(bool check);

    /// <summary>The floor pictures of a pen of <paramref name="kind"/>, one per style.</summary>
    IReadOnlyList<Sprite> nenchuong(EnumGame.LOAICHUONG kind);
    /// <summary>The back and front fence pictures of a pen of <paramref name="kind"/>, one per style.</summary>
    (IReadOnlyList<Sprite> Back, IReadOnlyList<Sprite> Front) hangrao(EnumGame.LOAICHUONG kind);
}
