using System.Numerics;
using Farm.Game.Rewards;
using Farm.Platform;
using Farm.Platform.Scene;

namespace Farm.Game.Core;

/// <summary>
/// Process-wide modes and hand-over values of the game, the game clock and small shared functions.
/// Nothing here is saved.
/// </summary>
public static class Util
{
    /// <summary>A dialog or full-screen panel is open; map objects ignore taps.</summary>
    public static bool showPanel = false;
    public static bool checkFirtApp = false;
    /// <summary>Only ever cleared (when a move ends); the tap guards that test it never stop on it.</summary>
    public static bool checkInstance = false;
    /// <summary>A building is being moved.</summary>
    public static bool checkDiChuyen = false;
    /// <summary>Removal mode on the map: tapping a building removes it.</summary>
    public static bool checkRemoveObjMap = false;
    /// <summary>Removal mode inside a pen.</summary>
    public static bool checkRemoveObjInCage = false;
    /// <summary>A build-menu tab or item is chosen, or the pen editing panel is open.</summary>
    public static bool buildObj = false;
    /// <summary>The pen editing panel is open.</summary>
    public static bool showPanelChuong = false;
    /// <summary>An animal or pen decoration is being placed inside a pen.</summary>
    public static bool buildObjChuong = false;
    /// <summary>A tab of the pen editing panel is chosen.</summary>
    public static bool showTabChuong = false;
    /// <summary>Template of the catalogue item chosen for building; null when nothing is chosen.</summary>
    public static Template? objBuidding = null;
    /// <summary>Catalogue index of the chosen item.</summary>
    public static int idInData = 0;
    public static int maxLevel = 100;
    /// <summary>World position of a building when its move began, to put it back on cancel.</summary>
    public static Vector3 posOld = Vector3.Zero;
    /// <summary>Coin price of the chosen item.</summary>
    public static int giamua = 0;
    /// <summary>Gem price of the chosen item; 0 for items bought with coins.</summary>
    public static int giakc = 0;
    // The pen and plot controllers build on this folder, so their fields hold them as components.
    /// <summary>The pen (its controller) whose editing panel is open.</summary>
    public static Component? chuongControl = null;
    /// <summary>The plot (its controller) last tapped; the seed panel plants into it.</summary>
    public static Component? odatControll = null;
    /// <summary>The game scene that the loading screen opens.</summary>
    public static string nameScene = "GamePlay";
    public static string listmake = "listmake";
    public static string listhoanthanh = "listhoanthanh";
    /// <summary>Passive income of the animal or pen decoration chosen for placing.</summary>
    public static int coinGame = 0;

    /// <summary>Puts every process-wide static of the game core back to its start value, as a new process would have it.</summary>
    public static void resetStatics()
    {
        showPanel = false;
        checkFirtApp = false;
        checkInstance = false;
        checkDiChuyen = false;
        checkRemoveObjMap = false;
        checkRemoveObjInCage = false;
        buildObj = false;
        showPanelChuong = false;
        buildObjChuong = false;
        showTabChuong = false;
        objBuidding = null;
        idInData = 0;
        maxLevel = 100;
        posOld = Vector3.Zero;
        giamua = 0;
        giakc = 0;
        chuongControl = null;
        odatControll = null;
        nameScene = "GamePlay";
        listmake = "listmake";
        listhoanthanh = "listhoanthanh";
        coinGame = 0;
        MainScreen.instance = null;
    }

    private static Engine engine => Engine.Current ?? throw new InvalidOperationException("no engine is running");

    /// <summary>True when the device speaks Vietnamese: every text then takes its Vietnamese form.</summary>
    public static bool checkLanguage() => string.Equals(engine.Device.Language, "vi", StringComparison.OrdinalIgnoreCase);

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
