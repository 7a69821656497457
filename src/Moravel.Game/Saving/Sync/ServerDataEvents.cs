using System.Text.Json.Nodes;
using Moravel.Game.Core;

namespace Moravel.Game.Saving;

/// <summary>Newer settings from the server come with <c>Load</c>; <c>Completed</c> ends every fetch.</summary>
public readonly record struct GameSettingDataLoadedFromServerEvent(
    DataLoadState State,
    JsonObject? GameSettingDataDic = null
);

public readonly record struct UserSettingDataLoadedFromServerEvent(
    DataLoadState State,
    ResLoadUserSettingData? ResLoadUserSettingData = null
);
