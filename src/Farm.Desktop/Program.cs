using Farm.Desktop.Options;
using Farm.Desktop.Window;

return DesktopCommand.Run(args, Console.Out, Console.Error, options => new DesktopHost(options).Run());
