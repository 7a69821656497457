namespace Moravel.Game.SoundSettings;

public readonly record struct ResetAchievementCommandFromDebug;

public readonly record struct ResetAllFootnoteItemsCommandFromDebug;

public readonly record struct UnlockAllFootnoteItemsCommandFromDebug;

public readonly record struct UnlockAllCharInfoCommandFromDebug;

public readonly record struct UnlockRelationInfoFromDebug(int Chapter);
