using Farm.Platform;

namespace Farm.Game.Core;

/// <summary>
/// The modes and hand-over values of the current run (kept in <see cref="GameRun"/>), the game
/// clock and small shared functions. Nothing here is saved.
/// </summary>
public static class Util
{
    private static GameRun run => GameRun.Current;

    /// <summary>A dialog or full-screen panel is open; map objects ignore taps.</summary>
    public static bool showPanel { get => run.showPanel; set => run.showPanel = value; }
    public static bool checkFirtApp { get => run.checkFirtApp; set => run.checkFirtApp = value; }
    /// <summary>Only ever cleared (when a move ends); the tap guards that test it never stop on it.</summary>
    public static bool checkInstance { get => run.checkInstance; set => run.checkInstance = value; }
    /// <summary>A building is being moved.</summary>
    public static bool checkDiChuyen { get => run.checkDiChuyen; set => run.checkDiChuyen = value; }
    /// <summary>Removal mode on the map: tapping a building removes it.</summary>
    public static bool checkRemoveObjMap { get => run.checkRemoveObjMap; set => run.checkRemoveObjMap = value; }
    /// <summary>Removal mode inside a pen.</summary>
    public static bool checkRemoveObjInCage { get => run.checkRemoveObjInCage; set => run.checkRemoveObjInCage = value; }
    /// <summary>A build-menu tab or item is chosen, or the pen editing panel is open.</summary>
    public static bool buildObj { get => run.buildObj; set => run.buildObj = value; }
    /// <summary>The pen editing panel is open.</summary>
    public static bool showPanelChuong { get => run.showPanelChuong; set => run.showPanelChuong = value; }
    /// <summary>An animal or pen decoration is being placed inside a pen.</summary>
    public static bool buildObjChuong { get => run.buildObjChuong; set => run.buildObjChuong = value; }
    /// <summary>A tab of the pen editing panel is chosen.</summary>
    public static bool showTabChuong { get => run.showTabChuong; set => run.showTabChuong = value; }
    /// <summary>Template of the catalogue item chosen for building; null when nothing is chosen.</summary>
    public static Template? objBuidding { get => run.objBuidding; set => run.objBuidding = value; }
    /// <summary>Catalogue index of the chosen item.</summary>
    public static int idInData { get => run.idInData; set => run.idInData = value; }
    public static int maxLevel { get => run.maxLevel; set => run.maxLevel = value; }
    /// <summary>World position of a building when its move began, to put it back on cancel.</summary>
    public static Vector3 posOld { get => run.posOld; set => run.posOld = value; }
    /// <summary>Coin price of the chosen item.</summary>
    public static int giamua { get => run.giamua; set => run.giamua = value; }
    /// <summary>Gem price of the chosen item; 0 for items bought with coins.</summary>
    public static int giakc { get => run.giakc; set => run.giakc = value; }
    /// <summary>The price of the item being built, as its placing charges it.</summary>
    public static Price price => new(giamua, giakc);
    // The pen and plot controllers build on this folder, so their fields hold them as components.
    /// <summary>The pen (its controller) whose editing panel is open.</summary>
    public static Component? chuongControl { get => run.chuongControl; set => run.chuongControl = value; }
    /// <summary>The plot (its controller) last tapped; the seed panel plants into it.</summary>
    public static Component? odatControll { get => run.odatControll; set => run.odatControll = value; }
    /// <summary>The game scene that the loading screen opens.</summary>
    public static string nameScene { get => run.nameScene; set => run.nameScene = value; }
    public static string listmake { get => run.listmake; set => run.listmake = value; }
    public static string listhoanthanh { get => run.listhoanthanh; set => run.listhoanthanh = value; }
    /// <summary>Passive income of the animal or pen decoration chosen for placing.</summary>
    public static int coinGame { get => run.coinGame; set => run.coinGame = value; }

    private static Engine engine => Engine.Current ?? throw new InvalidOperationException("no engine is running");

    /// <summary>True when the game speaks Vietnamese: every text then takes its Vietnamese form.</summary>
    public static bool checkLanguage()
    {
        // The player's own choice in the settings; before any, the device's language.
        var chosen = PlayerPrefsController.getLanguage();
        return string.Equals(chosen.Length > 0 ? chosen : engine.Device.Language, "vi", StringComparison.OrdinalIgnoreCase);
    }

    private static readonly long clockEpoch = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// The game clock: whole seconds since 2020-01-01 00:00 UTC, read from the clock's instant.
    /// Every production start is stored in it. Counting real seconds (rather than a day-of-month
    /// sum) keeps elapsed times right across month ends, February, New Year and changes of the
    /// local offset. A stored start of 0 reads as years ago, so a producer that starts at 0 is
    /// ready at once. An int lasts until 2088.
    /// </summary>
    public static int timeNow() => (int)(engine.Clock.Now.ToUnixTimeSeconds() - clockEpoch);

    /// <summary>Asks the host for an interstitial advertisement; a failure there must never stop the game.</summary>
    public static void showQc()
    {
        try
        {
            MyAdvertisement.ShowFullNormal();
        }
        catch (Exception)
        {
            // No advertisement is worth a broken start or level-up.
        }
    }

    /// <summary>The map's build or removal mode is on: only the map and the buildings' own touch answer taps.</summary>
    public static bool mapMode => buildObj || checkRemoveObjMap;

    /// <summary>Whether a placeable building with this tag may be dragged to a new place.</summary>
    public static bool checkTagmove(string tagobj) =>
        tagobj is not (ObjectTags.brick or ObjectTags.rac or ObjectTags.trangtrichuong or ObjectTags.convat);

    /// <summary>World point at the centre of the screen, where messages that belong to no object show.</summary>
    public static Vector2 centerCamera()
    {
        var e = engine;
        return e.Camera.ScreenToWorld(new Vector2(e.Screen.Width / 2, e.Screen.Height / 2));
    }

    /// <summary>Scale of world popups by the camera's zoom, so they stay readable when zoomed out.</summary>
    public static float getSize()
    {
        var s = engine.Camera.OrthographicSize;
        if (s < 4f) return 1.0f;
        if (s < 4.5f) return 1.1f;
        if (s < 5f) return 1.2f;
        if (s < 6f) return 1.3f;
        if (s < 8f) return 1.4f;
        return 1.5f;
    }

    /// <summary>The save tag of an object: the start of its name that names its kind in save keys.</summary>
    public static string getTagObj(SceneObject obj) => getTagObj(obj.Name, obj.Tag);

    /// <summary>The save tag of what a template builds (a copy is named after its template).</summary>
    public static string getTagObj(Template template) => getTagObj(template.Name, template.Tag);

    private static string getTagObj(string name, string tag)
    {
        var n = ObjectTags.saveTagLength(tag);
        if (name.Length < n)
            throw new InvalidOperationException($"'{name}' (tag \"{tag}\") is shorter than its save tag of {n} characters");
        return name[..n];
    }
}
