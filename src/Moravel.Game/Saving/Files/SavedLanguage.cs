using Moravel.Game.Core;

namespace Moravel.Game.Saving;

/// <summary>The language chosen on this device, which the local save file keeps.</summary>
public static class SavedLanguage
{
    extension(ResourceManager)
    {
        /// <summary>Takes the language that was chosen on this device or, the first time, the system's.</summary>
        public static void InitializeLanguage()
        {
            var file = GameDataService.LocalSaveFile;
            ResourceManager.Language = file.Load(
                ESKeyConstLocalData.Language,
                ResourceManager.GetLanguage(Stage.Current.Platform.SystemCulture)
            );
            if (!file.KeyExists(ESKeyConstLocalData.Language))
                file.Save(ESKeyConstLocalData.Language, ResourceManager.Language);
        }
    }
}
