/*
 * Decides whether NetworkManager hands an answer to its caller or sends the request again.
 * CheckResponseStatusCode picks a popup for the codes listed there and lets other codes pass at
 * once. InTurn chains the popups on _lastPopup, so they open one after another. The result of the
 * popup's task is the decision: true returns the answer, false repeats the request.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

/// <summary>Deals with the result codes that mean the same for every call, before the caller sees the answer.</summary>
internal sealed class ResultCodeHandler
{
    /// <summary>
    /// The end of the chain of popups. It starts completed, so the first popup need not wait.
    /// InTurn reads and replaces it without a lock and so relies on being called from one thread at
    /// a time.
    /// </summary>
    private Task _lastPopup = Task.CompletedTask;

    /// <returns>False when the player wants the request sent again. Never, when the game cannot go on.</returns>
    public Task<bool> CheckResponseStatusCode(ResBase answer)
    {
        // Both ranges include their ends: 255 and 404 are logged, 260 is not. This affects only
        // the log, not the choice of popup.
        if (answer.ResultCode is >= 250 and <= 259 or >= 400 and <= 600)
            Log.Warning($"The server refused a request. resultCode: {answer.ResultCode}");

        // The cases yield functions, not running tasks, because a popup must not open before its
        // turn.
        Func<Task<bool>>? popup = answer.ResultCode switch
        {
            ResultCode.BannedVersion => () =>
                SendToStore(Prompt.Result("Notice5").Formatted(BRTools.GetGameVersion(), answer.LatestVersion)),
            ResultCode.NeedUpdate => () =>
                SendToStore(Prompt.Result("Notice6").Filled(BRTools.GetGameVersion(), answer.LatestVersion)),
            ResultCode.ServerClosed => () => Prompt.Result("Notice1").Quit(),
            ResultCode.MaintenanceAnnounced => () => Announce(Prompt.Result("Notice2").Filled(Window(answer)), answer),
            ResultCode.MaintenanceRunning => () => Prompt.Result("Notice3").Filled(Window(answer)).Quit(),
            ResultCode.ServerPreparing => () => Announce(Prompt.Result("Notice4"), answer),
            ResultCode.NetworkFailure => OfferRetry,
            _ => null,
        };
        // Codes without a popup, such as BadRequest, go straight to the caller.
        return popup is null ? Task.FromResult(true) : InTurn(popup);
    }

    // There is one modal popup. A second failure must not replace the first, whose caller would wait for ever.
    private Task<bool> InTurn(Func<Task<bool>> popup)
    {
        // Runs at once up to its first real wait, so with no popup pending the new one opens
        // immediately.
        var shown = After(_lastPopup);
        _lastPopup = shown;
        return shown;

        async Task<bool> After(Task earlier)
        {
            await earlier;
            return await popup();
        }
    }

    private static Task<bool> SendToStore(Prompt prompt) =>
        prompt.Quit("GoToStoreButton", ButtonState.OutLink, BRTools.GoToStore);

    private static Task<bool> Announce(Prompt prompt, ResBase answer)
    {
        // The caller holds this same object and will see a plain server error in place of the
        // announcement's code.
        answer.ResultCode = ResultCode.ServerError;
        return prompt.Tell(context: ButtonState.Negative);
    }

    /// <summary>
    /// Turned round because false is what makes RequestPOST send again: a true from the question
    /// becomes false.
    /// </summary>
    private static async Task<bool> OfferRetry() =>
        !await Prompt.Ask(
            new()
            {
                Header = ResourceManager.GetLocalizedText("Local_Network_FailPopup_Subtitle"),
                Description = ResourceManager.GetLocalizedText("Local_Network_FailPopup_Text"),
                Button1Description = ResourceManager.GetLocalizedText("Local_Network_FailPopup_Retry"),
                Button1Context = ButtonState.Positive,
                Button2Description = ResourceManager.GetLocalizedText("Local_GameOver"),
                Button2Context = ButtonState.Negative,
            }
        );

    /// <summary>
    /// Both ends must be readable. If either is not, the text is empty, so half a window is never
    /// shown.
    /// </summary>
    private static string Window(ResBase answer) =>
        (LocalTime(answer.MaintenanceStartTimeUTC), LocalTime(answer.MaintenanceEndTimeUTC)) is ({ } start, { } end)
            ? $"{start}\n~ {end}"
            : "";

    private static string? LocalTime(string? utc)
    {
        // Shows the time of day in the device's zone on a 12-hour clock, without the date:
        // 21:05:00 there reads "09:05:00 PM".
        if (ProtocolTime.Read(utc) is { } time)
            return time.InDeviceZone().ToString("hh:mm:ss tt", CultureInfo.InvariantCulture);
        Log.Warning($"The maintenance window is not shown: \"{utc}\" is no time that the server sends.");
        return null;
    }
}
