using Moravel.Game.SceneFlow;

namespace Moravel.Game.Story;

public readonly record struct StartQuestCommand(
    bool StartOver,
    EventDetailInfo EventDetailInfo,
    LoadingType LoadingType
);

/// <summary>Makes a quest the current one if it is active; otherwise none is.</summary>
public readonly record struct RefreshQuestCommand(EventDetailInfo? Argument = null);
