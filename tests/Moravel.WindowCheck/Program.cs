// Plays the real program from a fresh install through the first scene, kills it at random moments, and checks that the
// scene stays done. The arguments are the data folder that it will use and then its command line. A headless twin plays
// along and says what the window must show and where to click, so no picture or position is kept here.

using Moravel.Driver;
using Moravel.Engine.Storage;
using Moravel.Game.Core;
using Moravel.Game.Story;

const int KillsAtStartUp = 5;
string[] buttons = ["TriggerWarning/ButtonConfirm", "Modal/Button2", "ButtonGuestLogin", "ButtonTapToStart"];
var (dataFolder, command) = (args[0], args[1..]);
var random = new Random(18);

using var device = new Device();
Environment.SetEnvironmentVariable("MORAVEL_SavePassword", device.Settings["SavePassword"]);
using var twin = device.Launch();
using var screen = new VirtualScreen();
var game = screen.Start(command);
try
{
    PlayIntoFirstLevel();
    PlayUntilSaved();
    KillAndRelaunch(within: 1);
    for (var kills = 0; kills < KillsAtStartUp; kills++)
        KillAndRelaunch(within: 6);

    // The title may look different by now; the progress is written anew once it has been loaded.
    var launched = LastSave();
    screen.WaitFor("a start after the kills", _ => LastSave() > launched);
    var exitCode = screen.Terminate(game);
    if (!IsFirstSceneDone())
        throw new InvalidOperationException("The kills cost progress.");
    Console.WriteLine("The progress survived");
    return exitCode;
}
catch (Exception error) when (error is TimeoutException or InvalidOperationException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
finally
{
    game.Kill();
}

void PlayIntoFirstLevel()
{
    string? button = null;
    while (button != buttons[^1])
    {
        twin.Until(() => (button = Array.Find(buttons, twin.CanClick)) is not null);
        ExpectPicture(button!, settlingTime: 2);
        screen.Click(twin.PlaceOf(button!));
        twin.ClickOn(button!);
        twin.Pass(1);
    }

    twin.Until(() => twin.CanClick("PanelDialogue/ButtonContinue"));
    ExpectPicture("the first level", settlingTime: 8);
}

void ExpectPicture(string step, int settlingTime)
{
    twin.Pass(settlingTime);
    screen.WaitFor(step, Thumbnail.Of(twin).Resembles);
    Thread.Sleep(TimeSpan.FromSeconds(2));
    Console.WriteLine($"Saw {step}");
}

void PlayUntilSaved()
{
    var (before, next) = (LastSave(), twin.PlaceOf("PanelDialogue/ButtonContinue"));
    screen.WaitFor(
        "the end of the first scene",
        _ =>
        {
            screen.Click(next);
            return LastSave() > before;
        }
    );
}

void KillAndRelaunch(double within)
{
    var delay = TimeSpan.FromSeconds(random.NextDouble() * within);
    if (game.WaitForExit(delay))
        throw new InvalidOperationException($"The game ended by itself, with code {game.ExitCode}.");
    game.Kill();
    game.WaitForExit();
    game.Dispose();
    Console.WriteLine($"Killed after {delay.TotalSeconds:0.0} s");
    game = screen.Start(command);
}

DateTime LastSave() => File.GetLastWriteTimeUtc(Path.Combine(dataFolder, GameDataService.GameDataFilePath));

// Asks a headless game that starts from a copy of the folder.
bool IsFirstSceneDone()
{
    using var server = new TestServer(database: File.ReadAllBytes(Path.Combine(dataFolder, "server", "moravel.db")));
    using var copy = new Device(server);
    foreach (var file in Directory.GetFiles(dataFolder, "*", SearchOption.AllDirectories))
        new DataFolder(copy.Folder).Write(Path.GetRelativePath(dataFolder, file), File.ReadAllBytes(file));
    using var heir = copy.Launch().ToTitle();
    return heir.Run(() => new EventDetailInfo("Quest_1").IsEntryDone(1));
}
