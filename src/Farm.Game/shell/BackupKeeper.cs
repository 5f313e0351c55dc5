using System.Collections;
using Farm.Game.Core;
using Farm.Platform;
using Farm.Platform.Routines;
using Farm.Platform.Scene;
using Farm.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Farm.Game.Shell;

/// <summary>
/// Keeps copies of the save in the backups folder beside it: one at every start and one after
/// every hour of play, and puts a chosen copy back, keeping the farm played until then as one
/// more copy. A save with no file (one that cannot be written) has none.
/// </summary>
public sealed class BackupKeeper : Component
{
    public const string Name = "BackupKeeper";

    /// <summary>Seconds of play between two copies.</summary>
    public const float playBetween = 3600f;

    public static BackupKeeper? instance => GameRun.Current.get<BackupKeeper>();

    private SaveBackups? backups;

    /// <summary>Makes the keeper, kept across every scene, and takes the start's copy.</summary>
    public static void Create(Engine engine, SaveProblem? problem)
    {
        var obj = engine.CreateObject(Name);
        obj.KeepAcrossLoads = true;
        var keeper = obj.AddComponent<BackupKeeper>();
        GameRun.Current.set(keeper);
        if (engine.Store is not SqliteKeyValueStore store) return;
        keeper.backups = new SaveBackups(store.FilePath);
        // A farm just begun in place of a damaged save is not worth a copy at start: it would push out good ones.
        keeper.copyAtStart = problem?.Kind is not (SaveProblemKind.Damaged or SaveProblemKind.Empty);
        if (keeper.copyAtStart && store.HasKey(PlayerPrefsController.saveMarkerKey))
        {
            keeper.write();
            keeper.copyAtStart = false;
        }
    }

    /// <summary>The start's copy waits for a new farm to begin: an empty save holds nothing to keep.</summary>
    private bool copyAtStart;

    protected override void Start() => StartRoutine(hourly());

    private IEnumerator hourly()
    {
        if (copyAtStart)
        {
            while (!Engine.Store.HasKey(PlayerPrefsController.saveMarkerKey)) yield return Wait.Real(1f);
            // The copy is of the file, which holds the farm once its frame is committed.
            yield return Wait.Frame;
            write();
        }
        while (true)
        {
            yield return Wait.Real(playBetween);
            write();
        }
    }

    /// <summary>The copies, newest first; none for a save with no file.</summary>
    public IReadOnlyList<SaveBackup> list() => backups?.List() ?? [];

    /// <summary>The newest copy that is a save this game opens, or null.</summary>
    public SaveBackup? newestGood() =>
        list().FirstOrDefault(b => SqliteKeyValueStore.WhyNotASave(b.Path, PlayerPrefsController.saveMarkerKey) == null);

    /// <summary>The level and coins a copy holds; null when it cannot be read.</summary>
    public (int level, int coins)? summary(SaveBackup backup) =>
        SqliteKeyValueStore.ReadSnapshot(backup.Path, Engine.Log, out _) is { } save ? PlayerPrefsController.summary(save) : null;

    /// <summary>Copies the save as it is now; false, told in the log, when the copy cannot be made.</summary>
    /// <param name="rotate">false keeps the oldest copies until the next rotation</param>
    public bool write(bool rotate = true)
    {
        if (backups == null || Engine.Store is not SqliteKeyValueStore store) return false;
        try
        {
            backups.Write(store, Engine.Clock.Now, rotate);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Engine.Log.Warn($"could not copy the save into {backups.Folder}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Makes <paramref name="backup"/> the save and opens the farm anew on it, after keeping the
    /// farm played until now as one more copy. False, with nothing changed, when the copy is no
    /// save this game opens or the current farm cannot be kept first.
    /// </summary>
    public bool restore(SaveBackup backup)
    {
        if (Engine.Store is not SqliteKeyValueStore store) return false;
        if (SqliteKeyValueStore.WhyNotASave(backup.Path, PlayerPrefsController.saveMarkerKey) is { } why)
        {
            Engine.Log.Warn($"{backup.Path} cannot be restored: {why}");
            return false;
        }
        store.Commit();
        // The rotation waits: the new copy could push out the very one being restored.
        if (!write(rotate: false)) return false;
        try
        {
            store.ReplaceWith(backup.Path);
        }
        catch (SqliteException e)
        {
            Engine.Log.Error($"could not restore {backup.Path}: {e.Message}");
            return false;
        }
        try
        {
            backups!.Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warn($"could not let old copies go from {backups!.Folder}: {e.Message}");
        }
        // The farm comes back as it was, not as one left alone since the copy was made.
        PlayerPrefsController.setLastSeen(Engine.Clock.Now);
        GameRun.Current.lastAct = null;
        GameRun.Current.forgetSaveProblem();
        Engine.Scenes.Load(GamePlayScene.Name);
        return true;
    }
}
