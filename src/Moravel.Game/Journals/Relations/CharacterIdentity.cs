/*
 * Picks the name and pictures under which a character is shown, from quest progress that is asked
 * for at each call. Nothing is kept here, so a view must redraw to show a change. Names pass
 * through GetActorName and pictures through IsHidden, which test different events: Hedda's name
 * depends on Quest_16, her looks on entry 9 of Quest_17.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

/// <summary>A character's name and looks, as far as the story has given them away.</summary>
internal static class CharacterIdentity
{
    public static string LocalizedName(MoravelCharacters character) =>
        Ddb.Engine.LocalizedActorName(GetActorName(character));

    /// <summary>
    /// Switches on the actor name and not on the character, so a Hedda who still goes by "Moravel"
    /// gets that full name too.
    /// </summary>
    public static string FullName(CharacterInfoViewModel character) =>
        ResourceManager.GetLocalizedText(
            GetActorName(character.Name) switch
            {
                "Moravel" => "Local_CharacterInfo_FullName_Moravel",
                "PimOld" => "Local_CharacterInfo_FullName_PimOld",
                _ => character.Data.FullNameLocalKey,
            }
        );

    /// <summary>
    /// Null while the looks are hidden, which CharacterProfilePanel takes as the cue to show its
    /// Unseen object.
    /// </summary>
    public static string? Portrait(CharacterInfoViewModel character) =>
        IsHidden(character) ? null : character.Data.PortraitSpriteKey;

    public static string BackgroundThumb(CharacterInfoViewModel character) =>
        IsHidden(character) ? "Sprite_UI_CharInfo_BGThumb_Empty" : character.Data.BGThumbSpriteKey;

    public static string ButtonThumb(CharacterInfoViewModel character) =>
        IsHidden(character) ? "Sprite_UI_CharInfo_BtnThumb_Silhouette" : character.Data.BtnThumbSpriteKey;

    public static string MinimapThumb(CharacterInfoViewModel character) =>
        IsHidden(character) ? "Sprite_UI_CharInfo_MiniThumb_Silhouette" : character.Data.MiniThumbSpriteKey;

    /// <summary>
    /// An arm whose guard fails falls through to the last, so Hedda is "Moravel" until Quest_16 is
    /// done and "Hedda" after it.
    /// </summary>
    private static string GetActorName(MoravelCharacters character) =>
        character switch
        {
            MoravelCharacters.Hedda when !EventTools.IsEventCompletedAtLeastOnce("Quest_16") => "Moravel",
            MoravelCharacters.Pim when EventTools.IsEventEntryCompletedAtLeastOnce("Quest_63", 6) => $"{character}Old",
            _ => $"{character}",
        };

    private static bool IsHidden(CharacterInfoViewModel character) =>
        character.Name switch
        {
            MoravelCharacters.Hedda => !EventTools.IsEventEntryCompletedAtLeastOnce("Quest_17", 9),
            MoravelCharacters.Corvin => !EventTools.IsEventEntryCompletedAtLeastOnce("Quest_11", 4),
            _ => false,
        };
}
