using System.Globalization;
using Farm.Platform;
using Farm.Platform.Storage;
using static Farm.Game.Core.EnumGame;

namespace Farm.Game.Core;

/// <summary>
/// The save format of the whole game, in one place: every operation builds one key and reads,
/// writes or adjusts one entry of the engine's store.
/// </summary>
/// <remarks>
/// A key is its parts written one after another with no separator: literal text, numbers in
/// decimal digits (a minus sign when negative), pen kinds by their name ("L4x4", "L6x6", "L8x8")
/// and save tags character for character. Flags are ints, each reader with its own rule.
/// Every key has a domain, given beside it: the values the game could have written there (a count
/// at least 0, the level 1 to 100, a crop of the catalogue, a position on the map). At start
/// <see cref="bringIntoDomains"/> writes every value outside as the nearest inside, so the player is
/// told once; the readers of plain ranges read through them as well. Keys stay apart only while
/// no save tag begins with a pen kind name or with a literal prefix used here.
/// </remarks>
public static partial class PlayerPrefsController
{
    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    private static Engine engine => Engine.Current ?? throw new InvalidOperationException("no engine is running");
    private static IKeyValueStore store => engine.Store;

    /// <summary>
    /// Adds to a count that reads at least 0, from what it reads, saturating at the ends of an
    /// int: a gain near the top never wraps to a loss, and one on a negative value is not lost.
    /// </summary>
    private static void addInt(string key, int delta) => store.SetInt(key, saturate((long)atLeastZero(key) + delta));

    private static int saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    // What a save holds is what the game reads: a value the game could never have written (a
    // negative purse, level 100000) is read as the nearest one it could, so it never crashes,
    // hangs or pays nonsense.
    private static int atLeastZero(string key) => Math.Max(0, store.GetInt(key));

    private static void subtractClamped(string key, int amount) =>
        store.SetInt(key, saturate(Math.Max(0L, (long)store.GetInt(key) - amount)));

    /// <summary>A production state; one of another set reads as idle.</summary>
    private static string state(string key) => store.GetString(key, "null") is var s && stateDomain.Contains(s) ? s : "null";

    // A charge is covered or refused: cutting it to what is there would sell for less than the price.
    private static bool spend(string key, int amount)
    {
        var have = atLeastZero(key);
        if (amount < 0 || amount > have) return false;
        store.SetInt(key, have - amount);
        return true;
    }

    #region Progress, settings and tutorial

    // "firtapp": > 0 once the first run is recorded (written 3 s after that run began).
    private const string keyFirtApp = "firtapp";
    private static readonly IntDomain firtAppDomain = new(0, 1);

    /// <summary>True while the first run is not yet recorded.</summary>
    public static bool getFirtApp() => store.GetInt(keyFirtApp) <= 0;

    public static void setFirtApp(int vl) => store.SetInt(keyFirtApp, vl);

    // "quafirtapp": > 0 once the first-run grant is paid. "firtapp" is written only 3 s after the
    // first start, so a game closed sooner starts as a first run again; this marker, written in
    // the same frame as the grant, keeps the grant from being paid twice.
    private const string keyQuaFirtApp = "quafirtapp";
    private static readonly IntDomain quaFirtAppDomain = new(0, 1);

    public static bool checkQuaFirtApp() => store.GetInt(keyQuaFirtApp) > 0;

    public static void setQuaFirtApp() => store.SetInt(keyQuaFirtApp, 1);

    // "level": the player's level, 1 to Util.maxLevel after the first run.
    private const string keyLevel = "level";
    private static IntDomain levelDomain => new(1, Util.maxLevel);

    /// <summary>The level, 1 to <see cref="Util.maxLevel"/>; 0 only before the first run has set it.</summary>
    public static int getLevel() => store.HasKey(keyLevel) ? levelDomain.nearest(store.GetInt(keyLevel)) : 0;

    public static void setLevel(int lv) => store.SetInt(keyLevel, lv);

    /// <summary>A key every save of this game holds from its first start on: a file without it is no farm's save.</summary>
    public const string saveMarkerKey = keyLevel;

    /// <summary>The level and coins another save holds (a backup's), read by the same domains as this one's.</summary>
    public static (int level, int coins) summary(IKeyValueStore save) =>
        (levelDomain.nearest(save.GetInt(keyLevel)), Math.Max(0, save.GetInt(keyCoin)));

    /// <summary>One level up, never past <see cref="Util.maxLevel"/>.</summary>
    public static void levelUp()
    {
        var lv = getLevel();
        setLevel(lv < Util.maxLevel ? lv + 1 : Util.maxLevel);
    }

    // "exp": experience gathered since the last level-up.
    private const string keyExp = "exp";
    private static readonly IntDomain countDomain = new(0, int.MaxValue);

    public static int getExp() => atLeastZero(keyExp);

    public static void setExp(int e) => store.SetInt(keyExp, e);

    // "levelupchuanhan": the level whose level-up dialog is open and whose gems are not paid yet; 0 when none.
    private const string keyLevelUpChuaNhan = "levelupchuanhan";
    private static IntDomain levelUpChuaNhanDomain => new(0, Util.maxLevel);

    public static int getLevelUpChuaNhan() => levelUpChuaNhanDomain.nearest(store.GetInt(keyLevelUpChuaNhan));

    public static void setLevelUpChuaNhan(int lv) => store.SetInt(keyLevelUpChuaNhan, lv);

    // "sound", "music": 1 turns them off, so both are on by default.
    private const string keySound = "sound";
    private const string keyMusic = "music";
    private static readonly IntDomain flagDomain = new(0, 1);

    public static bool getOnSound() => store.GetInt(keySound) == 0;

    public static void setSound(int value) => store.SetInt(keySound, value);

    public static bool getOnMusic() => store.GetInt(keyMusic) == 0;

    public static void setMusic(int value) => store.SetInt(keyMusic, value);

    // "musicvolume", "soundvolume": how loud the music and the effects play while they are on, in
    // steps from 0 (silent) to maxVolume (the mix as made), which is also what a new game starts at.
    public const int maxVolume = 10;
    private const string keyMusicVolume = "musicvolume";
    private const string keySoundVolume = "soundvolume";
    private static readonly IntDomain volumeDomain = new(0, maxVolume);

    public static int getMusicVolume() => volume(keyMusicVolume);

    public static void setMusicVolume(int step) => store.SetInt(keyMusicVolume, volumeDomain.nearest(step));

    public static int getSoundVolume() => volume(keySoundVolume);

    public static void setSoundVolume(int step) => store.SetInt(keySoundVolume, volumeDomain.nearest(step));

    private static int volume(string key) => store.HasKey(key) ? volumeDomain.nearest(store.GetInt(key)) : maxVolume;

    // "language": "vi" or "en" once the player has chosen one in the settings; until then the device's language holds.
    private const string keyLanguage = "language";
    private static readonly HashSet<string> languageDomain = ["vi", "en"];

    public static string getLanguage() => store.GetString(keyLanguage);

    public static void setLanguage(string value) => store.SetString(keyLanguage, value);

    // "askgems": 1 when every gem spend asks first; off by default.
    private const string keyAskGems = "askgems";

    public static bool getAskGems() => store.GetInt(keyAskGems) == 1;

    public static void setAskGems(bool ask) => store.SetInt(keyAskGems, ask ? 1 : 0);

    // "lastseen": the minute (since 1970, of the local clock) at which the game was last seen
    // running, kept every few seconds of play; none before the first.
    private const string keyLastSeen = "lastseen";
    private static readonly IntDomain lastSeenDomain = new(0, int.MaxValue);

    /// <summary>When the game was last seen running, or null when never.</summary>
    public static DateTimeOffset? getLastSeen() =>
        store.HasKey(keyLastSeen) ? DateTimeOffset.FromUnixTimeSeconds(60L * lastSeenDomain.nearest(store.GetInt(keyLastSeen))) : null;

    public static void setLastSeen(DateTimeOffset now) => store.SetInt(keyLastSeen, saturate(now.ToUnixTimeSeconds() / 60));

    // "huongdan": not 0 once the tutorial is finished.
    private const string keyHuongDan = "huongdan";
    private static readonly IntDomain huongDanDomain = new(0, 1);

    public static int huongDan
    {
        get => store.GetInt(keyHuongDan);
        set => store.SetInt(keyHuongDan, value);
    }

    /// <summary>True while the tutorial runs.</summary>
    public static bool checkHuongdan => store.GetInt(keyHuongDan) == 0;

    // "buochuongdan": the tutorial's current step, 1 to 8.
    private const string keyBuocHuongDan = "buochuongdan";
    private static readonly IntDomain buocHuongDanDomain = new(TutorialSteps.xayChuong, TutorialSteps.finished);

    public static int buocHuongdan
    {
        get => store.HasKey(keyBuocHuongDan) ? buocHuongDanDomain.nearest(store.GetInt(keyBuocHuongDan)) : 0;
        set => store.SetInt(keyBuocHuongDan, value);
    }

    // "nhanvatthamquan": the visitor limit; raised on level-ups while it is at most 14, so at most 15.
    private const string keyNVThamquan = "nhanvatthamquan";
    private static readonly IntDomain nvThamquanDomain = new(0, 15);

    public static int getNVThamquan() => nvThamquanDomain.nearest(store.GetInt(keyNVThamquan));

    public static void setNVThamquan(int vl) => store.SetInt(keyNVThamquan, vl);

    // "NumberWatchDay": rewarded videos still allowed today; "DayNow": the local date (yyyymmdd)
    // on which that count was last reset.
    private const string keyNumberWatchDay = "NumberWatchDay";
    private const string keyDayNow = "DayNow";
    private static IntDomain numberWatchDayDomain(int maxWatch) => new(0, maxWatch);

    /// <summary>The local date as one number, yyyymmdd. A day of the month alone, as older saves hold, never equals one.</summary>
    internal static int dateKey(DateTimeOffset now) => now.Year * 10000 + now.Month * 100 + now.Day;

    /// <summary>
    /// Videos still allowed today. The first read on another local date than the stored one (the
    /// same day of another month included), or with no count yet, restores <paramref name="maxWatch"/>.
    /// </summary>
    public static int getNumberWatchDay(int maxWatch)
    {
        var today = dateKey(engine.Clock.Now);
        if (!store.HasKey(keyNumberWatchDay) || store.GetInt(keyDayNow) != today)
        {
            store.SetInt(keyNumberWatchDay, maxWatch);
            store.SetInt(keyDayNow, today);
        }
        return numberWatchDayDomain(maxWatch).nearest(store.GetInt(keyNumberWatchDay));
    }

    public static void setNumberWatchDay(int vl) => store.SetInt(keyNumberWatchDay, vl);

    // "RewardWaiting": a gift reward reported by the film service but not yet taken: 0 none,
    // 1 coins, 2 gems; "RewardWaitingAmount": how many.
    private const string keyRewardWaiting = "RewardWaiting";
    private const string keyRewardWaitingAmount = "RewardWaitingAmount";
    private static readonly IntDomain rewardWaitingDomain = new(0, 2);

    /// <summary>Keeps a gift reward until its receipt's button is pressed: <paramref name="loai"/> 0 none, 1 coins, 2 gems.</summary>
    public static void setQuaChoNhan(int loai, int soluong)
    {
        store.SetInt(keyRewardWaiting, loai);
        store.SetInt(keyRewardWaitingAmount, soluong);
    }

    /// <summary>The kind of gift reward waiting: 0 none, 1 coins, 2 gems.</summary>
    public static int getLoaiQuaChoNhan() => rewardWaitingDomain.nearest(store.GetInt(keyRewardWaiting));

    public static int getSoQuaChoNhan() => atLeastZero(keyRewardWaitingAmount);

    #endregion

    #region Economy and warehouse

    // "Coin": coins.
    private const string keyCoin = "Coin";

    public static int getCoin() => atLeastZero(keyCoin);

    public static void addCoin(int g) => addInt(keyCoin, g);

    /// <summary>Spends <paramref name="g"/> coins when the purse covers them; otherwise takes nothing and says so.</summary>
    public static bool exceptCoin(int g) => spend(keyCoin, g);

    // "gem": gems.
    private const string keyGem = "gem";

    public static int getGem() => atLeastZero(keyGem);

    public static void addGem(int g) => addInt(keyGem, g);

    /// <summary>Spends <paramref name="g"/> gems when they are there; otherwise takes nothing and says so.</summary>
    public static bool exceptGem(int g) => spend(keyGem, g);

    // "coingame": the passive income, coins paid every 10 s. No counter shows it.
    private const string keyCoinGame = "coingame";

    public static int getCoinGame() => atLeastZero(keyCoinGame);

    public static void addCoinGame(int c) => addInt(keyCoinGame, c);

    public static void exceptCoinGame(int g) => subtractClamped(keyCoinGame, g);

    // "vpkho" n: warehouse stock of product n.
    private static string keyKho(int idvp) => string.Create(inv, $"vpkho{idvp}");

    public static int getVpKho(int idvp) => atLeastZero(keyKho(idvp));

    public static void addKho(int idvp, int sl) => addInt(keyKho(idvp), sl);

    public static void removeVpKho(int idvp, int sl) => subtractClamped(keyKho(idvp), sl);

    #endregion

    #region Buildings on the map

    // "xay" tag: how many buildings of kind tag were ever placed; the next one takes this count
    // as its building number. Buildings are never renumbered: removal only marks them. Domain:
    // one past the last number with a stored place; the same for "xay" k n tag of pen contents.
    private static string keyBuilding(string tag) => "xay" + tag;

    public static int getBuilding(string tagnhamay) => atLeastZero(keyBuilding(tagnhamay));

    public static void setBuilding(string tagnhamay) => addInt(keyBuilding(tagnhamay), 1);

    // tag n "x", tag n "y", tag n "rotate": world position and facing (1, or -1 mirrored) of
    // building n of kind tag, e.g. "shop13x".
    // Domain: a finite position whose cell is on the map, else the nearest cell on the map; a
    // facing of 1 or -1. A building moved back onto the map finds the nearest free cell as it is rebuilt.
    private static string keyVitri(string tag, int id, string part) => string.Create(inv, $"{tag}{id}{part}");

    /// <summary>Stores x, then y, then the facing.</summary>
    public static void setVitri(string tagnhamay, int id, float rotate, float x, float y)
    {
        store.SetFloat(keyVitri(tagnhamay, id, "x"), x);
        store.SetFloat(keyVitri(tagnhamay, id, "y"), y);
        store.SetFloat(keyVitri(tagnhamay, id, "rotate"), rotate);
    }

    public static Vector2 getVitri(string tagnhamay, int id) =>
        new(store.GetFloat(keyVitri(tagnhamay, id, "x")), store.GetFloat(keyVitri(tagnhamay, id, "y")));

    /// <summary>Whether building n of kind tag has a stored place: one without was never placed.</summary>
    public static bool hasVitri(string tagnhamay, int id) => store.HasKey(keyVitri(tagnhamay, id, "x"));

    /// <summary>The facing; 1 when it was never stored.</summary>
    public static float getRotate(string tagnhamay, int id)
    {
        var r = store.GetFloat(keyVitri(tagnhamay, id, "rotate"));
        return r == 0f ? 1f : r;
    }

    // "removeObjmap" tag n: building n of kind tag was removed when > 0.
    private static string keyRemoveObjmap(string tag, int id) => string.Create(inv, $"removeObjmap{tag}{id}");

    public static void removeObjmap(string objtag, int id) => store.SetInt(keyRemoveObjmap(objtag, id), 1);

    public static bool checkRemoveObjmap(string objtag, int id) => store.GetInt(keyRemoveObjmap(objtag, id)) > 0;

    /// <summary>Clears the removal mark: the building stands again, as an undone removal puts it back.</summary>
    public static void restoreObjmap(string objtag, int id) => store.SetInt(keyRemoveObjmap(objtag, id), 0);

    #endregion

    #region Pens and their contents

    // "ttchuong" k n: production state of pen n of kind k, e.g. "ttchuongL8x80"; "null" when idle.
    private static readonly HashSet<string> stateDomain = ["null", "phattrien"];
    private static string keyTTChuong(LOAICHUONG k, int id) => string.Create(inv, $"ttchuong{k}{id}");

    public static string getTTChuong(LOAICHUONG loaichuong, int id) => state(keyTTChuong(loaichuong, id));

    public static void setTTChuong(LOAICHUONG loaichuong, int id, string tt) => store.SetString(keyTTChuong(loaichuong, id), tt);

    // "timestartchuong" k n: start of the pen's current cycle in the game clock, e.g. "timestartchuongL6x62".
    private static string keyTimeStartChuong(LOAICHUONG k, int id) => string.Create(inv, $"timestartchuong{k}{id}");

    public static int getTimeStartChuong(LOAICHUONG loaichuong, int id) => store.GetInt(keyTimeStartChuong(loaichuong, id));

    public static void setTimeStartChuong(LOAICHUONG loaichuong, int id, int t) => store.SetInt(keyTimeStartChuong(loaichuong, id), t);

    // "thucanchuong" k n: product id of the feed the pen asks for (a feed of the catalogue); 0 when none is chosen yet.
    private static string keyThucAnChuong(LOAICHUONG k, int id) => string.Create(inv, $"thucanchuong{k}{id}");

    public static int getThucAnChuong(LOAICHUONG loaichuong, int id) => store.GetInt(keyThucAnChuong(loaichuong, id));

    public static void setThucAnChuong(LOAICHUONG loaichuong, int id, int idthucan) => store.SetInt(keyThucAnChuong(loaichuong, id), idthucan);

    // "coconvat" k n: the pen has received an animal when exactly 1.
    private static string keyCheckThucan(LOAICHUONG k, int id) => string.Create(inv, $"coconvat{k}{id}");

    public static bool getCheckThucan(LOAICHUONG loaichuong, int id) => store.GetInt(keyCheckThucan(loaichuong, id)) == 1;

    public static void setCheckThucan(LOAICHUONG loaichuong, int id, int vl) => store.SetInt(keyCheckThucan(loaichuong, id), vl);

    // "xay" k n tag: how many content items of kind tag were ever placed in pen n of kind k.
    private static string keyBuildingChuong(LOAICHUONG k, int idchuong, string tag) => string.Create(inv, $"xay{k}{idchuong}{tag}");

    public static int getBuildingChuong(LOAICHUONG loaichuong, int idchuong, string tagobj) =>
        atLeastZero(keyBuildingChuong(loaichuong, idchuong, tagobj));

    public static void setBuildingChuong(LOAICHUONG loaichuong, int idchuong, string tagobj) =>
        addInt(keyBuildingChuong(loaichuong, idchuong, tagobj), 1);

    // k n tag m "x", k n tag m "y", k n tag m "rotate": local position (domain: a finite one whose
    // cell is on the pen's inner grid, else the nearest cell on it) and facing of content item
    // m of kind tag in pen n of kind k, e.g. "L4x4" 1 "cow" 12 "x" = "L4x41cow12x". The pen
    // number is part of the key so that two pens of one kind keep their own items. The parts
    // come apart again: k is one of three 4-character names; the pen number is the digits up to
    // the first letter, because save tags begin with a letter; the save tag has the fixed length
    // of its object tag; the item number is the digits between it and the letters of the suffix.
    // The one overlap left is between kinds of content: an animal's save tag followed by digits
    // must not be a pen decoration's save tag.
    private static string keyVitriChuong(LOAICHUONG k, int idchuong, string tag, int id, string part) =>
        string.Create(inv, $"{k}{idchuong}{tag}{id}{part}");

    /// <summary>Stores x, then y, then the facing.</summary>
    public static void setVitriChuong(LOAICHUONG loaichuong, int idchuong, string tagobj, int id, float rotate, float x, float y)
    {
        store.SetFloat(keyVitriChuong(loaichuong, idchuong, tagobj, id, "x"), x);
        store.SetFloat(keyVitriChuong(loaichuong, idchuong, tagobj, id, "y"), y);
        store.SetFloat(keyVitriChuong(loaichuong, idchuong, tagobj, id, "rotate"), rotate);
    }

    public static Vector2 getVitriChuong(LOAICHUONG loaichuong, int idchuong, string tagobj, int id) =>
        new(store.GetFloat(keyVitriChuong(loaichuong, idchuong, tagobj, id, "x")),
            store.GetFloat(keyVitriChuong(loaichuong, idchuong, tagobj, id, "y")));

    /// <summary>Whether content item m of kind tag in pen n of kind k has a stored place: one without was never placed.</summary>
    public static bool hasVitriChuong(LOAICHUONG loaichuong, int idchuong, string tagobj, int id) =>
        store.HasKey(keyVitriChuong(loaichuong, idchuong, tagobj, id, "x"));

    /// <summary>The facing; 1 when it was never stored.</summary>
    public static float getRotateChuong(LOAICHUONG loaichuong, int idchuong, string tagobj, int id)
    {
        var r = store.GetFloat(keyVitriChuong(loaichuong, idchuong, tagobj, id, "rotate"));
        return r == 0f ? 1f : r;
    }

    // "removeObjInCage" k n tag m: content item m of kind tag in pen n of kind k was removed when
    // > 0. It carries the pen number for the same reason, and comes apart the same way.
    private static string keyRemoveObjInCage(LOAICHUONG k, int idchuong, string tag, int id) =>
        string.Create(inv, $"removeObjInCage{k}{idchuong}{tag}{id}");

    public static void removeObjInCage(LOAICHUONG lOAICHUONG, int idchuong, string objtag, int id) =>
        store.SetInt(keyRemoveObjInCage(lOAICHUONG, idchuong, objtag, id), 1);

    public static bool checkRemoveObjInCage(LOAICHUONG lOAICHUONG, int idchuong, string objtag, int id) =>
        store.GetInt(keyRemoveObjInCage(lOAICHUONG, idchuong, objtag, id)) > 0;

    /// <summary>Clears the item's removal mark, as an undone removal puts it back.</summary>
    public static void restoreObjInCage(LOAICHUONG lOAICHUONG, int idchuong, string objtag, int id) =>
        store.SetInt(keyRemoveObjInCage(lOAICHUONG, idchuong, objtag, id), 0);

    // "thaynen" k n, "thayhangrao" k n: catalogue index of the pen's floor and fence styles; 0 by default.
    private static string keyThayNen(LOAICHUONG k, int id) => string.Create(inv, $"thaynen{k}{id}");
    private static string keyThayHangRao(LOAICHUONG k, int id) => string.Create(inv, $"thayhangrao{k}{id}");

    public static int getThayNen(LOAICHUONG loaichuong, int id) => store.GetInt(keyThayNen(loaichuong, id));

    public static void setThayNen(LOAICHUONG loaichuong, int id, int vl) => store.SetInt(keyThayNen(loaichuong, id), vl);

    public static int getThayHangRao(LOAICHUONG loaichuong, int id) => store.GetInt(keyThayHangRao(loaichuong, id));

    public static void setThayHangRao(LOAICHUONG loaichuong, int id, int vl) => store.SetInt(keyThayHangRao(loaichuong, id), vl);

    #endregion

    #region Crop plots

    // "ttcay" n: production state of plot n; "null" when nothing grows.
    private static string keyTrangthaiCay(int idodat) => string.Create(inv, $"ttcay{idodat}");

    public static string getTrangthaiCay(int idodat) => state(keyTrangthaiCay(idodat));

    public static void setTrangthaiCay(int idodat, string vl) => store.SetString(keyTrangthaiCay(idodat), vl);

    // "cayodat" n: product id of the crop on plot n (0 also when none); a crop of the catalogue,
    // else the plot is empty.
    private static string keyIdCayOdat(int idodat) => string.Create(inv, $"cayodat{idodat}");

    public static int getIdCayOdat(int idodat) => store.GetInt(keyIdCayOdat(idodat));

    public static void setIdCayOdat(int idodat, int idcay) => store.SetInt(keyIdCayOdat(idodat), idcay);

    // "timecay" n m: planting time of crop m on plot n, e.g. "timecay122" for plot 12, crop 2.
    // Crop ids are single digits (0 to 3), which keeps the plot number and the crop id apart.
    private static string keyTimeStartCay(int idodat, int idcay) => string.Create(inv, $"timecay{idodat}{idcay}");

    public static int getTimeStartCay(int idodat, int idcay) => store.GetInt(keyTimeStartCay(idodat, idcay));

    public static void setTimeStartCay(int idodat, int idcay, int vl) => store.SetInt(keyTimeStartCay(idodat, idcay), vl);

    #endregion

    #region Feed mill

    // There is one mill, so its keys carry no number.
    // "trangthainhamay": its production state; "sxthucan": the feed being made (0 when idle);
    // "timenhamay": the start of the batch (0 when idle or after a speed-up). A state or feed
    // outside its domain (a state of another set, a product that is no feed) leaves the mill idle.
    private const string keyTrangthaiNhamay = "trangthainhamay";
    private const string keyIdThucanSX = "sxthucan";
    private const string keyTimeStartNhamay = "timenhamay";

    public static string getTrangthaiNhamay() => state(keyTrangthaiNhamay);

    public static void setTrangthaiNhamay(string tt) => store.SetString(keyTrangthaiNhamay, tt);

    public static int getIdThucanSX() => store.GetInt(keyIdThucanSX);

    public static void setIdThucanSX(int idta) => store.SetInt(keyIdThucanSX, idta);

    public static int getTimeStartNhamay() => store.GetInt(keyTimeStartNhamay);

    public static void setTimeStartNhamay(int vl) => store.SetInt(keyTimeStartNhamay, vl);

    #endregion

    #region Shops

    // "timestartShop" tag n, "ttShop" tag n: start of the current cycle and production state of
    // shop n of kind tag, e.g. "ttShopshop13". Building numbers count per save tag, so the tag is
    // part of the key to keep shops of two kinds with the same number apart. A shop's save tag
    // has a fixed 5 characters, so the number is the digits that follow it.
    private static string keyTimeStartShop(string tag, int id) => string.Create(inv, $"timestartShop{tag}{id}");
    private static string keyTTShop(string tag, int id) => string.Create(inv, $"ttShop{tag}{id}");

    public static int getTimeStarShop(string tag, int id) => store.GetInt(keyTimeStartShop(tag, id));

    public static void setTimeStartShop(string tag, int id, int t) => store.SetInt(keyTimeStartShop(tag, id), t);

    public static string getTTShop(string tag, int id) => state(keyTTShop(tag, id));

    public static void setTTShop(string tag, int id, string tt) => store.SetString(keyTTShop(tag, id), tt);

    #endregion

    #region Litter

    // "removeRac" n: litter object n was cleared when > 0.
    private static string keyRemoveRac(int id) => string.Create(inv, $"removeRac{id}");

    public static void removeObjRac(int id) => store.SetInt(keyRemoveRac(id), 1);

    public static bool checkRemoveObjRac(int id) => store.GetInt(keyRemoveRac(id)) > 0;

    #endregion
}
