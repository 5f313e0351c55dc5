using Farm.Game.Core;
using Farm.Platform.Services;
using Farm.Platform.Storage;

namespace Farm.Tests.Storage;

/// <summary>A fresh temporary folder for save files, removed afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "farm-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; }

    public string SavePath => Path.Combine(Dir, SaveFile.name);

    public string File(string name) => Path.Combine(Dir, name);

    public SqliteKeyValueStore Open(ILog? log = null) => new(SavePath, log ?? new MemoryLog());

    /// <summary>
    /// Opens a copy of the save's files as they are on disk now, as a process killed at this
    /// moment would leave them, without disturbing a store that has the original open.
    /// </summary>
    public SqliteKeyValueStore OpenCrashCopy()
    {
        var copy = File("crash-copy.db");
        foreach (var suffix in new[] { "", "-wal" })
        {
            System.IO.File.Delete(copy + suffix);
            if (System.IO.File.Exists(SavePath + suffix)) System.IO.File.Copy(SavePath + suffix, copy + suffix);
        }
        return new SqliteKeyValueStore(copy, new MemoryLog());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temp directory is harmless.
        }
    }
}
