// Plays the real program from a fresh install through the first scene, kills it at random moments, and checks that the
// scene stays done. The arguments are the data folder that it will use and then its command line. A headless twin plays
// along and says what the window must show and where to click, so no picture or position is kept here. Before them,
// "--close-with KEYS" names the keys that close the window, for Wine; otherwise the program is asked to quit by TERM.
// "--error-box" first has the program fail to start, on a file where its data folder belongs, and checks that its error
// box ends with it.

using System.Numerics;
using Moravel.Driver;
using Moravel.Engine.Storage;
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.Story;

const int KillsAtStartUp = 5;
string[] buttons = ["TriggerWarning/ButtonConfirm", "Modal/Button2", "ButtonGuestLogin", "ButtonTapToStart"];
var checksErrorBox = args[0] == "--error-box";
args = checksErrorBox ? args[1..] : args;
var closingKeys = args[0] == "--close-with" ? args[1] : null;
var (dataFolder, command) = closingKeys is null ? (args[0], args[1..]) : (args[2], args[3..]);
var random = new Random(18);

using var device = new Device();
Environment.SetEnvironmentVariable("MORAVEL_SavePassword", device.Settings["SavePassword"]);
var twin = device.Launch();
using var screen = new VirtualScreen();
if (checksErrorBox && !ErrorBoxEndsWithGame())
    return 1;
var game = screen.Start(command);
try
{
    PlayIntoFirstLevel();
    PlayUntilSaved();
    KillAndRelaunch(within: 1);
    for (var kills = 0; kills < KillsAtStartUp; kills++)
        KillAndRelaunch(within: 6);
    KillWhileLoading();

    ContinueQuest();
    WalkAbout();
    KillAndRelaunch(within: 0.5);

    RelaunchTwin();
    ExpectPicture("the title after the kills", settlingTime: 2);
    var exitCode = closingKeys is null ? screen.Terminate(game) : screen.Close(game, closingKeys);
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
    twin.Dispose();
}

// Where zenity is installed, SDL has it show the box, and it would outlive the game.
bool ErrorBoxEndsWithGame()
{
    var parent = Path.GetDirectoryName(dataFolder)!;
    var isParentNew = !Directory.Exists(parent);
    Directory.CreateDirectory(parent);
    File.WriteAllText(dataFolder, "");
    try
    {
        using var failing = screen.Start(command);
        screen.WaitFor("the error box", _ => screen.HasWindow("Moravel"));
        Console.WriteLine($"Saw the error box, and the program quit with code {screen.Terminate(failing)}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        if (!screen.HasWindow("Moravel"))
            return true;
        Console.Error.WriteLine("The error box stayed open after the program had quit.");
        return false;
    }
    finally
    {
        File.Delete(dataFolder);
        // The program makes the folder as the player, who could not write to one made here.
        if (isParentNew)
            Directory.Delete(parent);
    }
}

void PlayIntoFirstLevel()
{
    PressThroughTitle();
    twin.Until(() => twin.CanClick("PanelDialogue/ButtonContinue"));
    ExpectPicture("the first level", settlingTime: 8);
}

// Chance seldom hits the moment when the save has been uploaded and deleted, and the server has the only copy.
void KillWhileLoading()
{
    var before = LastSave();
    screen.WaitFor("the loading of the progress", _ => LastSave() != before);
    KillAndRelaunch(within: 0.05);
}

// Had the first scene been lost, the title would lead straight into it and these menus would never show.
void ContinueQuest()
{
    RelaunchTwin();
    PressThroughTitle();
    twin.Pass(2);
    while (!twin.CanClick("QuestSummary/ButtonContinue"))
        Press(twin.IsShown("Quest_1") ? "Quest_1" : "ChapterNode_0");
    Press("QuestSummary/ButtonContinue");
    twin.Until(() => twin.Status == GameStatus.Normal);
    ExpectPicture("the level again", settlingTime: 4);
}

void WalkAbout()
{
    for (var clicks = random.Next(2, 6); clicks > 0; clicks--)
    {
        Thread.Sleep(random.Next(500));
        var spot = new Vector2(random.NextSingle(), random.NextSingle()) / 2 + new Vector2(0.25f);
        screen.Click(twin.Stage.ScreenSize * spot);
    }
}

void RelaunchTwin()
{
    twin.Dispose();
    twin = device.Launch().ToTitle();
}

void PressThroughTitle()
{
    string? button = null;
    while (button != buttons[^1])
    {
        twin.Until(() => (button = Array.Find(buttons, twin.CanClick)) is not null);
        Press(button!);
    }
}

void Press(string button)
{
    ExpectPicture(button, settlingTime: 2);
    screen.Click(twin.PlaceOf(button));
    twin.ClickOn(button);
    twin.Pass(1);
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
    twin.ReadConversation();
    twin.Pass(1);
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
