namespace Moravel.Game.Core;

public readonly record struct SaveDataCommand;

public readonly record struct LoadDataCommand;

public readonly record struct ResetDataCommand;

/// <summary>Published just before the game save file is written, so that the play time goes in with it.</summary>
public readonly record struct SavePlayingTimeCommand;

public readonly record struct DataSaveEvent(DataSaveState State);

/// <summary>Saved settings are read at <c>Load</c>; whatever derives from progress is rebuilt at <c>Completed</c>.</summary>
public readonly record struct DataLoadEvent(DataLoadState State);

public readonly record struct DataResetEvent(DataResetState State);

public enum DataSaveState
{
    Save,
    Completed,
}

public enum DataLoadState
{
    Load,
    Completed,
}

public enum DataResetState
{
    Reset,
    Completed,
}
