using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Journals;

/// <summary>The unlocked and viewed flags of the collections, in the game save file. A missing one is false.</summary>
internal static class SavedFlags
{
    public static bool Read(string key) => GameDataService.GameSaveFile.Load(key, false);

    public static void Write(string key, bool value = true) => GameDataService.GameSaveFile.Save(key, value);

    public static void Erase(CollectionRecord record)
    {
        GameDataService.GameSaveFile.DeleteKey(record.IsUnlockedESKey);
        GameDataService.GameSaveFile.DeleteKey(record.IsVerifiedESKey);
    }
}
