namespace Moravel.Game.Core;

public static partial class BRTools
{
    public static void GoToStore() => Stage.Current.Platform.Open(GameSettings.Current.Link("Store"));

    /// <summary>Notes in the game save file that it comes from an older version and has to be migrated.</summary>
    public static void CheckAndUpdateVersion()
    {
        var file = GameDataService.GameSaveFile;
        var legacy = GameData.Get<UserInfo_NonDeletableData>(UserInfo_NonDeletableData.ItemKey).Version;
        var stored = legacy != "" ? legacy : file.Load(ESKeyConstGameData.CurVersion, "");
        if (stored == "")
            file.Save(ESKeyConstGameData.CurVersion, GetGameVersion());
        else if (CompareVersion(GetGameVersion(), stored) > 0)
        {
            file.Save(ESKeyConstGameData.PrevVersion, stored);
            file.Save(ESKeyConstGameData.CurVersion, GetGameVersion());
            file.Save(ESKeyConstGameData.ShouldPatch, true);
        }
    }
}
