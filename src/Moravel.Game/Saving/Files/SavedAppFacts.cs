using Moravel.Game.Core;

namespace Moravel.Game.Saving;

/// <summary>What the game save file holds of the app itself: its version, the rating and the endings seen.</summary>
public static class SavedAppFacts
{
    extension(BRTools)
    {
        public static void GoToRateApp()
        {
            BRTools.GoToStore();
            GameDataService.GameSaveFile.Save(ESKeyConstGameData.DidRateApp, true);
        }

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
                file.Save(ESKeyConstGameData.CurVersion, BRTools.GetGameVersion());
            else if (BRTools.CompareVersion(BRTools.GetGameVersion(), stored) > 0)
            {
                file.Save(ESKeyConstGameData.PrevVersion, stored);
                file.Save(ESKeyConstGameData.CurVersion, BRTools.GetGameVersion());
                file.Save(ESKeyConstGameData.ShouldPatch, true);
            }
        }
    }
}
