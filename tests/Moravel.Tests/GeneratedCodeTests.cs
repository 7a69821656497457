using Moravel.Driver;

namespace Moravel.Tests;

/// <summary>
/// Code generated at run time costs the start and, on Windows, the protection of memory that is never writable and
/// executable at once. This test has its process to itself, so that all it hears is the game's, from the first call.
/// </summary>
public sealed class GeneratedCodeTests
{
    [Fact]
    public void The_game_and_its_server_generate_no_code_from_a_first_launch_through_a_relaunch()
    {
        using var generated = new GeneratedMethods();
        using (var game = Playthrough.FirstLaunch())
        {
            game.ClickOn("ButtonTapToStart");
            game.Until(() => game.CanClick("PanelDialogue/ButtonContinue"));
            game.ReadConversation();
            game.Pass(2);
            using var again = game.KillAndRelaunch();
            again.SwitchLanguage("ko");
            again.Quit();
        }

        var names = generated.Names();
        Assert.True(names.Count == 0, $"Generated: {string.Join(", ", names)}");
    }
}
