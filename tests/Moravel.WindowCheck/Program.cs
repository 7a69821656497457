// Plays the real program, whose command line is the argument, from a fresh install into the first level. A headless
// twin plays along and says what the window must show and where to click, so no picture or position is kept here.
using Moravel.Driver;

string[] buttons = ["TriggerWarning/ButtonConfirm", "Modal/Button2", "ButtonGuestLogin", "ButtonTapToStart"];

using var device = new Device();
using var twin = device.Launch();
using var screen = new VirtualScreen();
using var game = screen.Start(args);
try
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
    return screen.Terminate(game);
}
catch (TimeoutException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
finally
{
    game.Kill();
}

void ExpectPicture(string step, int settlingTime)
{
    twin.Pass(settlingTime);
    screen.WaitFor(step, Thumbnail.Of(twin).Resembles);
    Thread.Sleep(TimeSpan.FromSeconds(2));
    Console.WriteLine($"Saw {step}");
}
