/*
 * Defines the command line and runs either the game or, under serve, the server alone. The console
 * is attached first because parsing and invoking may already write help or errors. A parse
 * mistake, or a StartupException, IOException or ContentException that escapes a command, ends as
 * one line on standard error and exit code 2.
 */
using System.CommandLine;
using Moravel;

ParentConsole.Attach();
var dataDir = new Option<string>("--data-dir")
{
    Description = "Where progress and settings are kept",
    HelpName = "DIR",
    DefaultValueFactory = _ => Settings.DefaultDataFolder,
    Recursive = true,
};
var server = new Option<string>("--server")
{
    Description = "Use this server instead of starting one",
    HelpName = "URL",
};
var renderer = new Option<string>("--renderer") { Description = "Draw with OpenGL (where it works) or with the CPU" };
renderer.AcceptOnlyFromAmong("gl", "cpu");
var urls = new Option<string>("--urls")
{
    Description = "Where to listen, separated by semicolons",
    HelpName = "URL",
    DefaultValueFactory = _ => "http://127.0.0.1:5417",
};

var behindTlsProxy = new Option<bool>("--behind-tls-proxy")
{
    Description = "Serve plain HTTP off loopback, because a proxy in front terminates TLS",
};

var serve = new Command("serve", "Run the server alone, so that several devices can share accounts")
{
    urls,
    behindTlsProxy,
};
serve.SetAction(given =>
    ServeCommand.Run(given.GetRequiredValue(dataDir), given.GetRequiredValue(urls), given.GetValue(behindTlsProxy))
);

var play = new RootCommand("Moravel: The Tide Almanac") { dataDir, server, renderer, serve };
// Without --renderer the value is null, which differs from "cpu", so OpenGL is tried by default.
play.SetAction(given =>
    PlayCommand.Run(given.GetRequiredValue(dataDir), given.GetValue(server), tryGl: given.GetValue(renderer) != "cpu")
);

try
{
    var parsed = play.Parse(args);
    // The library's own handler is off because it would catch what the block below has to report.
    // Of several parse errors, the first is shown.
    return parsed.Errors is [var mistake, ..]
        ? throw new StartupException(mistake.Message)
        : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (Exception error) when (error is StartupException or IOException or ContentException)
{
    Console.Error.WriteLine(StartupException.OneLine(error));
    return 2;
}
