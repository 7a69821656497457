namespace Moravel.Protocol;

public sealed record ReceivedBuffer(string Type, byte[] Data);

public sealed record ResCheckVersion : ResBase;

public sealed record ResLoadGameSettingData : ResBase
{
    /// <summary>A JSON object, as text.</summary>
    public string GameSettingData { get; set; } = "";
    public string GameSettingDataVer { get; set; } = "";
}

public sealed record ResInitContentAccount : ResWithToken
{
    public string ContentId { get; set; } = "";
}

public sealed record ResSaveUserGameData : ResWithToken;

public sealed record ResLoadUserGameData : ResWithToken
{
    public ReceivedBuffer? BufferGameData { get; set; }

    /// <summary>The copy before the latest, for a game that cannot read the latest. Older games ignore it.</summary>
    public ReceivedBuffer? PreviousBufferGameData { get; set; }

    /// <summary>The latest copy's play time, which an upload of the previous copy has to match to be accepted.</summary>
    public long PlayTime { get; set; }
}

public sealed record ResLoadUserSettingData : ResWithToken
{
    public string LatestLoginDeviceModel { get; set; } = "";
    public string LatestPlayedQuestId { get; set; } = "";
}

public sealed record ResProcessClearQuest : ResWithToken;

public sealed record ResChangeLanguage : ResWithToken;

public sealed record ResResetStoryData : ResWithToken;

public sealed record ResProcessAchieveFootnote : ResWithToken;
