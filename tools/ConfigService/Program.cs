/*
 * Runs the configuration server until Ctrl+C, exiting with 0 after help or a normal stop, 2 on bad
 * arguments and 1 when listening fails.
 */
using PopIt.ConfigService;

if (ServiceOptions.AsksForHelp(args))
{
    Console.WriteLine(ServiceOptions.HELP);
    return 0;
}
var options = ServiceOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return 2;
}

ConfigServer server;
try
{
    server = new ConfigServer(options.Port, options.ConfigurationFile, Console.Out);
}
catch (IOException exception)
{
    Console.Error.WriteLine($"cannot listen on 127.0.0.1:{options.Port}: {exception.Message}");
    return 1;
}
using var running = server;
Console.WriteLine($"Serving {options.ConfigurationFile} at {server.Address.TrimEnd('/')}{ConfigRequestCheck.PATH} (Ctrl+C stops)");
var stopped = new ManualResetEventSlim();
Console.CancelKeyPress += (_, stop) =>
{
    // Otherwise Ctrl+C would end the process at once, before the wait below returns and the server
    // is disposed.
    stop.Cancel = true;
    stopped.Set();
};
stopped.Wait();
return 0;
