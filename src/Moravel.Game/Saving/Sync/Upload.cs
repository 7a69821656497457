using Moravel.Game.Core;

namespace Moravel.Game.Saving;

public enum UploadOutcome
{
    /// <summary>The server has the progress.</summary>
    Saved,

    /// <summary>Another device took the account over and signed this one out; the progress is parked.</summary>
    TakenOver,

    /// <summary>The server holds a copy further along; this one is parked.</summary>
    Behind,

    /// <summary>No live account takes it, as when it is withdrawn; it is parked.</summary>
    Refused,

    /// <summary>It did not get through, and goes again with the next upload.</summary>
    KeptForLater,
}

/// <summary>What became of an upload. <see cref="Tell"/> says what the player hears of it; whoever asked for it decides
/// what comes next.</summary>
/// <param name="ResultCode">The server's, for a popup that quotes it.</param>
public readonly record struct Upload(UploadOutcome Outcome, int ResultCode)
{
    public static Upload Of(int resultCode) =>
        new(
            resultCode switch
            {
                ResultCodeSaveUserGameData.Success => UploadOutcome.Saved,
                ResultCodeSaveUserGameData.InvalidDeviceId => UploadOutcome.TakenOver,
                ResultCodeSaveUserGameData.InvalidPlayTime => UploadOutcome.Behind,
                ResultCodeSaveUserGameData.NotLiveAccount or ResultCodeSaveUserGameData.NoContentId =>
                    UploadOutcome.Refused,
                _ => UploadOutcome.KeptForLater,
            },
            resultCode
        );

    /// <summary>Whether sending the same upload again would be pointless.</summary>
    public bool IsSettled => Outcome != UploadOutcome.KeptForLater;

    /// <summary>
    /// Tells the player what became of the upload, in the same words wherever it was sent from: a takeover as such, a
    /// copy further along on the server not at all, and the rest in the words of what waited on it.
    /// </summary>
    /// <param name="unsent">For an upload that did not get through.</param>
    /// <param name="refused">For one that no account takes, where that keeps the player from what they asked for.</param>
    /// <returns>The popup's answer, once it is closed; false at once when there is nothing to tell.</returns>
    public Task<bool> Tell(Prompt? unsent = null, Prompt? refused = null) =>
        Outcome switch
        {
            // What was played here waits until the device signs in again.
            UploadOutcome.TakenOver => new Prompt("Local_PlayedElsewherePopup").Tell(),
            UploadOutcome.KeptForLater when unsent is not null => unsent.Tell(),
            UploadOutcome.Refused when refused is not null => refused.Tell(),
            _ => Task.FromResult(false),
        };
}
