/*
 * Starts the desktop program and turns the command line into one run. Two background tasks start
 * before parsing, then the callback picks a save export, an import, a contact sheet or the game.
 * Only the game path uses the display probe's task.
 */
using Farm.Desktop.Boot;
using Farm.Desktop.Crash;
using Farm.Desktop.Options;
using Farm.Game.Content.Art.Painters;
using Farm.Desktop.Window;
using Farm.Platform.Services;
using Farm.Platform.Storage;

ParentConsole.Attach();
using (var self = System.Diagnostics.Process.GetCurrentProcess())
    StartupTimes.ProcessStartedMsAgo((DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds);
StartupTimes.Record("runtime", 0);
// While the command line is read, the display is looked for and SQLite made ready for the save.
var display = Task.Run(() =>
{
    using (StartupTimes.Measure("display-probe")) return DisplayProbe.Missing();
});
// Nothing waits for this task, so a failure in it does not stop the start.
_ = Task.Run(() =>
{
    using (StartupTimes.Measure("sqlite-warm")) SqliteKeyValueStore.Warm();
});
var parseStart = StartupTimes.Now;
var log = new RecentLog(new ConsoleLog());
return DesktopCommand.Run(args, Console.Out, Console.Error, options =>
{
    StartupTimes.Record("command-line", parseStart);
    // Without this check the export would win, being tested first, and the import would be
    // silently dropped.
    if (options is { Export: not null, Import: not null }) throw new UsageException("--export and --import cannot be given together");
    if (options.Export is { } exportTo) return SaveTransfer.Export(DataFolder.Resolve(options.DataDir), exportTo, Console.Out, Console.Error);
    if (options.Import is { } importFrom)
        return SaveTransfer.Import(DataFolder.Resolve(options.DataDir), importFrom, new SystemClock(), Console.Out, Console.Error);
    if (options.ContactSheet is { } sheet)
    {
        ContactSheet.SaveAll(sheet);
        return 0;
    }
    // The host is built inside the lambda, so a throwing constructor fails within the guard's
    // call; the data folder is resolved before it.
    return CrashGuard.Run(DataFolder.Resolve(options.DataDir), log, Console.Error,
        () => new DesktopHost(options, display: display, log: log).Run());
});
