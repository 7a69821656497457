/*
 * Lists, in the order they are run, the screens whose texts are tried, each with the path of its
 * root, the action that brings it up and the fills for its labels. Faults walks this list within
 * one running game, so a row begins wherever Close left the row before it. A label pattern is a
 * regular expression matched against a label's path below the root, and a pattern that matches no
 * running label throws. The samples stand behind lambdas, so they are drawn when a screen is
 * filled, after the language has been switched, and not when this static list is built.
 */
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Fit;

// Each screen that shows story or journal text, and the kinds of text that its labels hold.
public sealed partial class TextFitTests
{
    /// <summary>
    /// Fills are applied from top to bottom, and several may match one label. On the relations
    /// screen, TextDescription is tried first with quest titles in their dress and then with the
    /// notes. Both are measured, but the fullest note is what stays for the check of the whole
    /// screen, so the order of such fills decides what that check sees.
    /// </summary>
    private static readonly Screen[] Screens =
    [
        new(
            "dialogue line",
            "PanelDialogue",
            game => Say(game, "PanelNPC", "Ottilie"),
            [
                new("PanelNPC/Subtitle/TextSubtitle$", () => Sample.Lines(narrated: false)),
                new("PanelNPC/Subtitle/Plate/TextName$", () => Sample.Names),
            ]
        ),
        new(
            "dialogue narration",
            "PanelDialogue",
            game => Say(game, "PanelNarration", StoryLibrary.Narrator),
            [new("PanelNarration/Background/TextSubtitle$", () => Sample.Lines(narrated: true))]
        ),
        new(
            "dialogue choices",
            "PanelDialogue",
            OfferChoices,
            [
                new(@"Options/Option\d/Text$", () => Sample.Choices),
                new("PanelSubtitle/Plate/TextName$", () => Sample.Names),
            ]
        ),
        new("speech bubble", "Bark", ShowBark, [new("Bubble/Text$", () => Sample.Barks)]),
        new(
            "story review",
            "StoryReview/Container",
            OpenReview,
            [
                new("QuestRow/TextName$", () => Sample.QuestFields("^Title$")),
                new("TextDialogue$", () => Sample.Lines(narrated: false), "<color=white>{0}</color>"),
            ]
        ),
        new(
            "footnote journal",
            "Footnotes/Container",
            OpenFootnotes,
            [
                new(@"Button\d/Text$", () => Sample.Texts("^Local_Footnote_.*_Name$")),
                new("TextTitle$", () => Sample.Texts("^Local_Footnote_.*_Name$")),
                new("TextDescription$", () => Sample.Texts("^Local_Footnote_.*_Desc$")),
            ]
        ),
        new(
            "relations",
            "PnlPopup",
            OpenRelations,
            [
                new("TextCharacterFullName$", () => Sample.Texts("^Local_CharacterInfo_FullName_")),
                // The notes stand under their quests' titles, in larger type.
                new("TextDescription$", () => Sample.QuestFields("^Title$"), "<size=50>- {0}</size>"),
                new("TextDescription$", () => Sample.Texts("^(Local_CharacterInfo_Desc_|LocalList_RelationInfo_)")),
            ]
        ),
        new(
            "objective and hint",
            "Hud",
            ShowObjective,
            [
                new("QuestObjective/Text$", () => Sample.QuestFields("_QuestObjective$")),
                new("TextHint$", () => Sample.QuestFields("_Hint$")),
            ]
        ),
        new(
            "gallery viewer",
            "IllustPopup",
            OpenPicture,
            [new("CaptionPanel/Text$", () => Sample.Texts("^Local_IllustCaption_"))]
        ),
        // Last, as it leaves the title for the chapters.
        new(
            "quest summary",
            "QuestSummary/Container",
            OpenQuestSummary,
            [
                new("Header/Text$", () => Sample.QuestFields("^Title$")),
                new("QuestDescription$", () => Sample.QuestFields("^Description$")),
            ]
        ),
    ];
}
