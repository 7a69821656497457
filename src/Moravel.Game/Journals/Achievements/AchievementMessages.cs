namespace Moravel.Game.Journals;

/// <summary>Unlocks the step <paramref name="Name"/> of the achievement <paramref name="ParentName"/>.</summary>
public readonly record struct UnlockAchievementCommand(string ParentName, string Name);

public readonly record struct OpenAchievementUICommand;

public readonly record struct ShowAchievementUINewNoticeCommand;
