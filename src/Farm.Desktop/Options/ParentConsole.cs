using System.Runtime.InteropServices;

namespace Farm.Desktop.Options;

/// <summary>
/// On Windows the game is a windowed program, which gets no console of its own: started from a
/// command prompt, it writes to that prompt's console, so --version, --help and errors are seen.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
