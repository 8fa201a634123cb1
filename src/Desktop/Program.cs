/*
 * Returns 0 after a run or when Read gives null, 1 after a StartException.
 */
using QuillMar.Desktop;
using QuillMar.Desktop.Window;

try
{
    if (CommandLine.Read(args) is { } commandLine)
        DesktopApp.Run(commandLine, (runtime, settings) => new AppWindow(runtime, settings));
    return 0;
}
catch (StartException exception)
{
    StartFailure.Tell(exception.Message);
    return 1;
}
