namespace Moravel.Game.Core;

// Nothing is authored for these two: they hold only what older versions saved.

public sealed class UserInfo_DeletableData : GameDataRecord
{
    public const string ItemKey = "UserInfoDeletable";

    public int EndingCount => GameData.Saved.Get(Key, "endingCount", 0);
}

public sealed class UserInfo_NonDeletableData : GameDataRecord
{
    public const string ItemKey = "UserInfoNonDeletable";

    public bool DidRateApp => GameData.Saved.Get(Key, "didRateApp", false);
    public string Version => GameData.Saved.Get(Key, "version", "");
}
