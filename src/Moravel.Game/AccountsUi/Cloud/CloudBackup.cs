using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Moravel.Game.AccountsUi;

/// <summary>The cloud's key-value store: a JSON file at the path of the setting "CloudFile", in a synced folder, say.</summary>
public sealed record CloudBackup(
    [property: JsonPropertyName("Key_SaveTime")] string? SaveTime = null,
    [property: JsonPropertyName("Key_GameVersion")] string? GameVersion = null,
    [property: JsonPropertyName("Key_LastCompletedChapterByStoryOrder")] long Chapter = 0,
    [property: JsonPropertyName("Key_LastCompletedQuestMainNameByStoryOrder")] string? Quest = null,
    [property: JsonPropertyName("Key_PlayingTime")] string? PlayingTime = null,
    [property: JsonPropertyName("Key_EndingCount")] long EndingCount = 0,
    [property: JsonPropertyName("Key_DSData")] string? Progress = null,
    [property: JsonPropertyName("Key_ModifiedGameData")] string? ModifiedGameData = null
)
{
    public static bool IsSignedIn => GameSettings.Current.CloudFile is not null;

    /// <summary>Backups older than this key do not say which version made them.</summary>
    [JsonIgnore]
    public string Version => string.IsNullOrEmpty(GameVersion) ? "1.2.1" : GameVersion;

    /// <summary>The store as it is now, or none if it cannot be read. Without its file it is empty.</summary>
    public static CloudBackup? Read()
    {
        try
        {
            var path = GameSettings.Current.CloudFile!;
            return File.Exists(path) ? JsonSerializer.Deserialize<CloudBackup>(File.ReadAllBytes(path)) : new();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The cloud store cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>The records of a backup whose every part can be restored; otherwise none.</summary>
    public JsonObject? CheckedRecords()
    {
        if (string.IsNullOrWhiteSpace(Progress))
            return null;
        try
        {
            new DialogueEngine(Ddb.Engine.Library, Log.Error).State.ApplySaveText(Progress);
            var records = JsonNode.Parse(ModifiedGameData ?? "") as JsonObject;
            var version = (records?[UserInfo_NonDeletableData.ItemKey] as JsonObject)?["version"]?.ToString();
            return string.IsNullOrEmpty(version) || System.Version.TryParse(version, out _) ? records : null;
        }
        catch (Exception error) when (error is DialogueException or JsonException or ArgumentException)
        {
            Log.Warning($"The backup is damaged: {error.Message}");
            return null;
        }
    }
}
