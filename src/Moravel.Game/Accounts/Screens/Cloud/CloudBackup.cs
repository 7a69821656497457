using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Accounts;

/// <summary>The cloud's key-value store: a JSON file at the path of the setting "CloudFile", in a synced folder, say.</summary>
public sealed partial record CloudBackup(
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
            return File.Exists(path)
                ? JsonSerializer.Deserialize(File.ReadAllBytes(path), Store.Default.CloudBackup)
                : new();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The cloud store cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Today's progress in the form of an older version's, which is the form that a restore takes.</summary>
    public static CloudBackup OfThisDevice()
    {
        var file = GameDataService.GameSaveFile;
        var (seconds, endings) = (
            file.Load(ESKeyConstGameData.PlayTime, 0),
            file.Load(ESKeyConstGameData.EndingCount, 0)
        );
        var records = new JsonObject
        {
            [UserInfo_DeletableData.ItemKey] = new JsonObject { ["endingCount"] = endings },
        };
        foreach (var record in PatchService.FlaggedRecords)
            records[record.Key] = new JsonObject
            {
                ["isUnlocked"] = file.Load(record.IsUnlockedESKey, false),
                ["isVerified"] = file.Load(record.IsVerifiedESKey, false),
            };

        Ddb.Variables[DdbVariableConst.PlayingTime] = seconds;
        return new(
            Stage.Current.Platform.WallClock.GetLocalNow().ToString("G", ResourceManager.Culture),
            BRTools.GetGameVersion(),
            Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder].AsInt,
            Ddb.Variables[DdbVariableConst.LastCompletedQuestMainNameByStoryOrder].AsText,
            seconds.ToString(CultureInfo.InvariantCulture),
            endings,
            Ddb.Engine.State.GetSaveText(),
            records.ToJsonString()
        );
    }

    public bool TryWrite()
    {
        if (GameSettings.Current.CloudFile is not { } path)
            return false;
        try
        {
            var folder = new DataFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            folder.Write(Path.GetFileName(path), JsonSerializer.SerializeToUtf8Bytes(this, Store.Default.CloudBackup));
            return true;
        }
        catch (IOException error)
        {
            Log.Warning($"The cloud store cannot be written: {error.Message}");
            return false;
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

    // Generated at build time: a reader made by reflection would be generated at run time.
    [JsonSerializable(typeof(CloudBackup))]
    private sealed partial class Store : JsonSerializerContext;
}
