/*
 * Runs the training server in a console until an interrupt or termination signal comes.
 * Command-line settings override those of localserver.json, and the server starts on the result.
 * Completing stopped ends the wait, after which the using declarations dispose the server before
 * its logs. A failed start prints its message and returns 1.
 */
using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using QuillMar.LocalServer;

if (args.Contains("--help"))
{
    Console.WriteLine("""
        The QuillMar training server, for local use.

          --ApiKey KEY   the key that the app sends (required)
          --urls URL     where to listen; http://127.0.0.1:5080 by default
          --data DIR     where accounts, results and the mailbox are kept

        Every other setting of localserver.json can be given as --Name=value.
        """);
    return 0;
}

try
{
    // Only --data needs a mapping, since --urls and --ApiKey match their properties without regard
    // to case.
    var shortNames = new Dictionary<string, string> { ["--data"] = nameof(ServerOptions.DataFolder) };
    var options = ServerOptions.Load(new ConfigurationBuilder().AddCommandLine(args, shortNames).Build());

    using var logs = LoggerFactory.Create(log => log.AddSimpleConsole(console => console.SingleLine = true));
    using var server = TrainingServer.Start(options, logs.CreateLogger("LocalServer"));
    Console.WriteLine($"Listening on {server.BaseAddress} with the data in {options.DataFolder}. Press Ctrl+C to stop.");

    var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    await stopped.Task;
    return 0;

    void Stop(PosixSignalContext signal)
    {
        // Without this the signal's default action would end the process before the server is
        // disposed.
        signal.Cancel = true;
        stopped.TrySetResult();
    }
}
catch (Exception error) when (error is ServerStartException or FormatException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
