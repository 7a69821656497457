namespace Moravel.Game.Saving;

public enum UploadOutcome
{
    /// <summary>The server has the progress.</summary>
    Saved,

    /// <summary>Another device took the account over and signed this one out; the progress is parked.</summary>
    TakenOver,

    /// <summary>The server will not take it for another reason, such as being behind its own copy; it is parked.</summary>
    Refused,

    /// <summary>It did not get through, and goes again with the next upload.</summary>
    KeptForLater,
}

/// <summary>What became of an upload. Whoever asked for it tells the player, since only it knows what comes next.</summary>
/// <param name="ResultCode">The server's, for a popup that quotes it.</param>
public readonly record struct Upload(UploadOutcome Outcome, int ResultCode)
{
    public static Upload Of(int resultCode) =>
        new(
            resultCode switch
            {
                ResultCodeSaveUserGameData.Success => UploadOutcome.Saved,
                ResultCodeSaveUserGameData.InvalidDeviceId => UploadOutcome.TakenOver,
                ResultCodeSaveUserGameData.InvalidPlayTime
                or ResultCodeSaveUserGameData.NotLiveAccount
                or ResultCodeSaveUserGameData.NoContentId => UploadOutcome.Refused,
                _ => UploadOutcome.KeptForLater,
            },
            resultCode
        );

    /// <summary>Whether sending the same upload again would be pointless.</summary>
    public bool IsSettled => Outcome != UploadOutcome.KeptForLater;
}
