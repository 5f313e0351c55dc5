using Farm.Desktop.Options;
using Farm.Desktop.Window;
using Farm.Platform.Services;

using (var self = System.Diagnostics.Process.GetCurrentProcess())
    StartupTimes.ProcessStartedMsAgo((DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds);
StartupTimes.Record("runtime", 0);
return DesktopCommand.Run(args, Console.Out, Console.Error, options => new DesktopHost(options).Run());
