using Moravel.Game.Saving;

namespace Moravel.Game.Core;

public static partial class BRTools
{
    public static void GoToStore() => OpenLink("Store");

    public static void GoToBrelGames() => OpenLink("BrelGames");

    public static void GoToBrelLetter() =>
        OpenLink(
            ResourceManager.Language switch
            {
                "ko" => "BrelLetterKo",
                "ja" => "BrelLetterJa",
                _ => "BrelLetter",
            }
        );

    /// <summary>The terms or the privacy policy, which exist in five languages.</summary>
    public static void GoToPolicy(string page) =>
        OpenLink(
            $"{page}:{(ResourceManager.Language is "ko" or "ja" or "ru" or "zhchs" ? ResourceManager.Language : "en")}"
        );

    public static void GoToRateApp()
    {
        GoToStore();
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.DidRateApp, true);
    }

    /// <summary>Opens the page that the settings give under "Links".</summary>
    public static void OpenLink(string name) => Stage.Current.Platform.Open(GameSettings.Current.Link(name));

    /// <summary>Whether the ending was seen at least that many times.</summary>
    public static bool HaveSeenEndingMoreThan(int times) =>
        GameDataService.GameSaveFile.Load(ESKeyConstGameData.EndingCount, 0) >= times;

    /// <summary>Notes in the game save file that it comes from an older version and has to be migrated.</summary>
    public static void CheckAndUpdateVersion()
    {
        var file = GameDataService.GameSaveFile;
        var legacy = GameData.Get<UserInfo_NonDeletableData>(UserInfo_NonDeletableData.ItemKey).Version;
        var stored = Version.TryParse(legacy, out _) ? legacy : file.Load(ESKeyConstGameData.CurVersion, "");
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
