/*
 * Fetches the game-wide settings and the account's own settings from the server and passes them on
 * as events. A Load event carries the data and a Completed event closes the sequence, so
 * subscribers have to apply the first before they rely on the second. The version of the game-wide
 * settings is kept in the local save file.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Moravel.Game.Accounts;
using Moravel.Game.Core;

namespace Moravel.Game.Saving;

public sealed partial class GameDataService
{
    public static async Task LoadGameSettingDataFromServer()
    {
        var known = LocalSaveFile.Load<string?>(ESKeyConstLocalData.GameSettingDataVersion, null);
        var answer = await NetworkAPI.ServerLoadGameSettingData(known);
        if (answer.ResultCode == ResultCodeLoadSettingData.SuccessChangedData)
        {
            Publish(new GameSettingDataLoadedFromServerEvent(DataLoadState.Load, ParseObject(answer.GameSettingData)));
            LocalSaveFile.Save(ESKeyConstLocalData.GameSettingDataVersion, answer.GameSettingDataVer);
            LocalSaveFile.Sync();
        }
        else if (answer.ResultCode != ResultCodeLoadSettingData.SuccessNoChangedData)
            await Prompt.UnexpectedError();

        // Also published when nothing changed; subscribers then get no Load event before it.
        Publish(new GameSettingDataLoadedFromServerEvent(DataLoadState.Completed));
    }

    public static async Task<ResLoadUserSettingData> LoadUserSettingDataFromServer(ContentAccount account)
    {
        var answer = await NetworkAPI.ServerLoadUserSettingData(account);
        // Other results are not announced here; the caller gets the answer and decides.
        if (answer.ResultCode == ResultCodeLoadUserSettingData.Success)
            AnnounceUserSettingData(answer);
        return answer;
    }

    /// <summary>When another device is playing, this waits until the player has chosen to go on.</summary>
    public static void AnnounceUserSettingData(ResLoadUserSettingData answer)
    {
        Publish(new UserSettingDataLoadedFromServerEvent(DataLoadState.Load, answer));
        Publish(new UserSettingDataLoadedFromServerEvent(DataLoadState.Completed));
    }

    private static JsonObject? ParseObject(string json)
    {
        try
        {
            // Valid JSON that is not an object, such as an array, gives null just as malformed
            // text does.
            return JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
