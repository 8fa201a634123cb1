using QuillMar.Desktop;

try
{
    if (CommandLine.Read(args) is { } commandLine)
        DesktopApp.Run(commandLine);
    return 0;
}
catch (StartException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
