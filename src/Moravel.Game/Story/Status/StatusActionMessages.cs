namespace Moravel.Game.Story;

/// <summary>Queues an action, one per type, for the next time a level is playable.</summary>
public readonly record struct AddActionToNormalStatusActionCommand(NormalStatusActionInfo NormalStatusActionInfo);

/// <summary>Queues an action, one per type, for the next visit to the quest selection.</summary>
public readonly record struct AddActionToMainMenuStatusActionCommand(MainMenuStatusActionInfo MainMenuStatusActionInfo);

public readonly record struct NormalStatusActionInfo(NormalStatusActionType NormalStatusActionType, Action Action);

public readonly record struct MainMenuStatusActionInfo(
    MainMenuStatusActionType MainMenuStatusActionType,
    Action Action
);

public enum NormalStatusActionType
{
    LevelChange,
    Tutorial,
    RateApp,
}

public enum MainMenuStatusActionType
{
    RateApp,
    IllustOpen,
}
