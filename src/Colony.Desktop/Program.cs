/*
 * Turns the arguments into options, then hands over to the headless runner or the window, whose
 * result becomes the exit code.
 */
using Colony.Desktop;

var options = Options.Parse(args, out var error);
// Null options with an empty error print only the usage and exit 0; an error text exits 2.
if (options == null)
{
    if (error != "") Console.Error.WriteLine("Colony: " + error);
    Console.Error.WriteLine(Options.Usage);
    return error == "" ? 0 : 2;
}

if (options.headless) return HeadlessRunner.Run(options);

// Tested after the headless branch, so headless runs skip the display check.
if (!DisplayCheck.HasDisplay(out var why))
{
    Console.Error.WriteLine("Colony: cannot open a window: " + why);
    return 1;
}
return DesktopHost.Run(options);
