// Prints the game's and the server's speed beside their aims. It needs Linux with Xvfb and xdotool, and an otherwise
// idle machine; "server" measures the server alone.
// What depends on a process's own start or memory runs in a process of its own, chosen by the arguments.
using Moravel.Benchmarks;

switch (args)
{
    case ["bare"]:
        LaunchBenchmark.ShowBareWindow();
        break;
    case ["server"]:
        ServerBenchmark.Run();
        break;
    case ["level", var renderer]:
        using (var level = new LevelBenchmark(renderer))
            level.Run();
        break;
    default:
        ServerBenchmark.Run();
        using (var screen = new VirtualScreen())
        {
            using (var launch = new LaunchBenchmark(screen))
                launch.Run();
            screen.Start(Environment.ProcessPath!, "level", "gl").WaitForExit();
            screen.Start(Environment.ProcessPath!, "level", "cpu").WaitForExit();
        }
        break;
}
