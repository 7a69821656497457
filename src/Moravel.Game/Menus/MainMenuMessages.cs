/*
 * Declares the messages by which the main menu's screens open, close and focus without holding
 * references to each other; the quest commands carry a chapter number so that a receiver can
 * ignore other chapters.
 */
namespace Moravel.Game.Menus;

public readonly record struct MainMenuStartEvent;

public readonly record struct OpenTitleScreenCommand;

public readonly record struct OpenChapterSelectionScreenCommand(int FocusChapterNum);

public readonly record struct CloseChapterSelectionScreenCommand;

public readonly record struct FocusChapterNodeCommand(int ChapterNum);

public readonly record struct OpenQuestSelectionScreenCommand(int Chapter);

public readonly record struct CloseQuestSelectionScreenCommand(int Chapter);

public readonly record struct FocusQuestNodeCommand(int Chapter, string QuestMainName);

public readonly record struct OpenQuestSummaryPopupUICommand(string QuestMainName);
