using System.Diagnostics;

namespace Farm.Tests.Storage;

/// <summary>
/// Makes a file and its folder readable but not writable, as an immutable file or another
/// user's folder is, until disposed. Root writes through permissions, so root gets the
/// immutable flag on both instead.
/// </summary>
internal sealed class ReadOnlyFile : IDisposable
{
    private const UnixFileMode Read = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Write = UnixFileMode.UserWrite;
    private const UnixFileMode Enter = UnixFileMode.UserExecute;

    private readonly string path;
    private readonly bool immutable = Environment.UserName == "root";

    public ReadOnlyFile(string path)
    {
        this.path = path;
        Lock(true);
    }

    public void Dispose() => Lock(false);

    private void Lock(bool locked)
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(path, locked ? FileAttributes.ReadOnly : FileAttributes.Normal);
        }
        else if (immutable)
        {
            var folder = Path.GetDirectoryName(path)!;
            if (locked)
            {
                Chattr("+i", path);
                Chattr("+i", folder);
            }
            else
            {
                Chattr("-i", folder);
                Chattr("-i", path);
            }
        }
        else
        {
            File.SetUnixFileMode(path, locked ? Read : Read | Write);
            File.SetUnixFileMode(Path.GetDirectoryName(path)!, locked ? Read | Enter : Read | Write | Enter);
        }
    }

    private static void Chattr(string flag, string path)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {path}: {error}");
    }
}
