/*
 * Shows a quest by its title if it is open, and otherwise as a locked row that cannot be chosen.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Menus;

/// <summary>One row of the story review's quest list.</summary>
public sealed class QuestElement : Component
{
    public Toggle Toggle => SceneObject.Require<Toggle>();
    public QuestDialogue? QuestDialogue { get; private set; }
    public bool IsOpen => QuestDialogue is { IsOpen: true };

    public void Show(QuestDialogue? quest)
    {
        // Set first, because IsOpen below reads it.
        QuestDialogue = quest;
        Toggle.Interactable = IsOpen;
        SceneObject.SetText(
            "TextName",
            quest is { IsOpen: true }
                ? quest.QuestTitle
                : ResourceManager.GetLocalizedText("Local_StoryReview_LockedQuest")
        );
        // A row without a quest is hidden, so the list can keep it for a longer chapter.
        SceneObject.SetActive(quest is not null);
    }
}
