namespace Moravel.Game.Tests.Faults;

internal static class PatientPlayer
{
    // The update notice, which has the "don't show again" box, is closed by its second button.
    private static string ModalButton(Playthrough game) =>
        game.IsShown("Modal/DontShowAgain") ? "Modal/Button2" : "Modal/Button1";

    /// <summary>Agrees to every popup until the title is calm or the game quits. A game that hangs fails.</summary>
    /// <param name="isOver">Asked before every frame.</param>
    /// <returns>Whether the game goes on.</returns>
    public static bool PlayOn(this Playthrough game, Func<bool>? isOver = null)
    {
        for (var (frames, calm) = (0, 0); calm < 3; frames++)
        {
            if (game.Stage.IsQuitRequested || isOver?.Invoke() == true)
                return false;
            if (frames > 600)
                throw game.Failure($"The game hangs in the status {game.Status}, saying \"{game.Modal}\".");

            var isWaiting = game.Stage.MainThread.IsWaitingOutside;
            string[] buttons = isWaiting ? [] : [ModalButton(game), "TriggerWarning/ButtonConfirm"];
            if (Array.Find(buttons, game.CanClick) is { } button)
                game.ClickOn(button);
            calm = !isWaiting && game.Modal == "" && game.IsShown("Title/Container") ? calm + 1 : 0;

            // Long frames get through the fixed waits sooner, but a request's time must not run out by them.
            if (game.Stage.MainThread.IsWaitingOutside)
            {
                game.Stage.MainThread.WaitForOutside(TimeSpan.FromMilliseconds(100));
                game.Stage.Tick(0);
            }
            else
                game.Stage.Tick(0.25f);
        }
        return true;
    }
}
