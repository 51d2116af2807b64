using Colony.Desktop;

var options = Options.Parse(args, out var error);
if (options == null)
{
    // --help was asked for, so it goes to standard output; a bad option is an error.
    if (error == "") { Console.WriteLine(Options.Usage); return 0; }
    Console.Error.WriteLine("Colony: " + error);
    Console.Error.WriteLine(Options.Usage);
    return 2;
}

return Crash.Guard(options, () =>
{
    if (options.headless) return HeadlessRunner.Run(options);

    if (!DisplayCheck.HasDisplay(out var why))
    {
        HostLog.Error("Colony: cannot open a window: " + why);
        return 1;
    }
    return DesktopHost.Run(options);
});
