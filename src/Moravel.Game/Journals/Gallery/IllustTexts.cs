/*
 * Chooses the localized texts for a picture from how it is acquired and, failing that, from its
 * type. Name is for unlocked pictures, LockedName and Guide for locked ones, and Guide fills the
 * result of LockedName into its text for Gold.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

/// <summary>What the gallery says about a picture, without giving away a quest that the player has not reached.</summary>
internal static class IllustTexts
{
    /// <summary>
    /// The first match wins, so a Level picture earned by achievements gets the achievement name
    /// and not that of a location.
    /// </summary>
    public static string Name(IllustDataData picture) =>
        picture switch
        {
            { AcquisitionType: AcquisitionType.Achievement } => Text("Local_Illust_AchievementIllustName"),
            { AcquisitionType: AcquisitionType.Ending } => Text("Local_Illust_EndingIllustName"),
            { IllustType: IllustType.Level } => Ddb.Engine.LocalizedLocationName(picture.NameKeyword),
            _ => EventTools.TitleOf(picture.NameKeyword),
        };

    /// <summary>
    /// Only Gold may show its title while locked, and only once its quest is unlocked; until then
    /// it reads as unknown like the rest.
    /// </summary>
    public static string LockedName(IllustDataData picture) =>
        picture.AcquisitionType == AcquisitionType.Gold
        && EventTools.IsEventUnlocked(picture.UnlockConditionQuestMainName)
            ? EventTools.TitleOf(picture.NameKeyword)
            : Text("Local_Unknown");

    /// <summary>How a locked picture is earned, if the gallery tells.</summary>
    public static string? Guide(IllustDataData picture) =>
        picture switch
        {
            { AcquisitionType: AcquisitionType.Achievement } => Text("Local_Illust_NeedAllAchievementsClear"),
            { AcquisitionType: AcquisitionType.Ending } => Text("Local_Illust_NeedFinalEpisodeClear"),
            { AcquisitionType: AcquisitionType.Gold } => Text("Local_Illust_NeedEpisodeClear", LockedName(picture)),
            { IllustType: IllustType.Level } => Text("Local_Illust_NeedSpecificEpisodeClear"),
            _ => null,
        };

    /// <summary>
    /// Without values the span is empty and the key is looked up with nothing to fill in.
    /// </summary>
    private static string Text(string key, params ReadOnlySpan<object?> values) =>
        ResourceManager.GetLocalizedText(key, values);
}
