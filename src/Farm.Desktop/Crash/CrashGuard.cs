using Farm.Desktop.Options;

namespace Farm.Desktop.Crash;

/// <summary>Runs the game; an exception that escapes it is written to a crash report and the program exits with <see cref="ExitCode"/>.</summary>
public static class CrashGuard
{
    /// <summary>The exit code after a crash (EX_SOFTWARE of sysexits.h).</summary>
    public const int ExitCode = 70;

    public static int Run(string dataFolder, RecentLog log, TextWriter error, Func<int> game)
    {
        // A failure on another thread ends the process at once: its report is written on the way out.
        UnhandledExceptionEventHandler elsewhere = (_, e) =>
        {
            if (e.ExceptionObject is Exception x) Report(dataFolder, x, log, error);
        };
        AppDomain.CurrentDomain.UnhandledException += elsewhere;
        try
        {
            return game();
        }
        catch (Exception e) when (e is not UsageException)
        {
            Report(dataFolder, e, log, error);
            return ExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= elsewhere;
        }
    }

    private static void Report(string dataFolder, Exception e, RecentLog log, TextWriter error)
    {
        error.WriteLine($"The game closed unexpectedly: {e}");
        try
        {
            error.WriteLine($"The report is in {CrashReports.Write(dataFolder, e, log.Lines, DateTimeOffset.Now)}");
        }
        catch (Exception writing) when (writing is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The crash report could not be written: {writing.Message}");
        }
    }
}
