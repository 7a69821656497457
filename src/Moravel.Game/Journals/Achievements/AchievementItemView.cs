/*
 * Draws one achievement and its steps as a row that folds. SetView fills the title and the lines,
 * and the title's toggle opens and closes them. Opening marks the new steps as verified, both in
 * the view model and in the saved flags, while the dots on the lines stay until the row is folded.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

/// <summary>One row of the list. Expanding it shows the steps, and counts as having seen them.</summary>
public sealed class AchievementItemView : Component
{
    private static readonly Color LockedStep = BRTools.HexToColorRGBA("666666FF");

    /// <summary>
    /// These are the view model's own step objects, so marking one here is seen by whoever else
    /// reads them.
    /// </summary>
    private IReadOnlyList<AchievementSubItem> _steps = [];

    public Template Line { get; set; } = null!;

    private SceneObject Title => field ??= Child("MainTitle");
    private SceneObject Lines => field ??= Child("SubTitle");

    public void SetView(AchievementItemViewModel achievement)
    {
        _steps = achievement.SubItemCollection;
        Title.SetText("TextTitle", ResourceManager.GetLocalizedText(achievement.Data.NameLocalKey));
        Title.SetSprite("Icon", $"Sprite_UI_Achievement_{achievement.Data.IconName}");
        Title.Child("ImageStamp").SetActive(achievement.IsUnlocked);
        Title.Child("ImageNotice").SetActive(_steps.Any(step => step.IsNew));
        Lines.ShowEach(_steps, Line, ShowStep);
    }

    public void Expand()
    {
        // The toggle is set without raising Changed and the handler is then called by hand, so it
        // runs exactly once even if the toggle was already on.
        Title.Require<Toggle>().SetSilently(true);
        OnToggleValueChanged(true);
    }

    protected override void OnCreate() => Title.Require<Toggle>().Changed.Subscribe(OnToggleValueChanged);

    private static void ShowStep(SceneObject line, AchievementSubItem step)
    {
        var text = line.Child<Label>("Text");
        // A step without a hint quest shows its name alone. Otherwise the quest's title goes in
        // front, coloured, once that quest has been completed; until then the text for "unknown"
        // stands in its place.
        text.Text = Hint(step.Data.HintQuestMainName) + ResourceManager.GetLocalizedText(step.Data.NameLocalKey);
        text.Color = step.IsUnlocked ? Color.White : LockedStep;
        line.Child("Box/ImageCheck").SetActive(step.IsUnlocked);
        line.Child("ImageNotice").SetActive(step.IsNew);
    }

    // The brackets are the language's own: the East Asian ones are full width.
    private static string Hint(string quest) =>
        quest == "" ? ""
        : EventTools.IsEventCompletedAtLeastOnce(quest)
            ? $"<color=#ffb400ff>{QuestHint(EventTools.TitleOf(quest))}</color> "
        : $"{QuestHint(ResourceManager.GetLocalizedText("Local_Unknown"))} ";

    private static string QuestHint(string title) =>
        ResourceManager.GetLocalizedText("Local_Achievement_QuestHint", title);

    private void OnToggleValueChanged(bool isOn)
    {
        Lines.SetActive(isOn);
        Title.Child("ImageArrowUp").SetActive(isOn);
        Title.Child("ImageArrowDown").SetActive(!isOn);
        // Folding clears the dots on the lines, since the steps were marked as seen when the row
        // opened.
        if (isOn)
            MarkViewed();
        else
            foreach (var line in Lines.Children)
                line.Child("ImageNotice").SetActive(false);
    }

    // The lines keep their dots while the row is open, to show which steps are the new ones.
    private void MarkViewed()
    {
        Title.Child("ImageNotice").SetActive(false);
        // The filter tests each step just before its turn, so marking one does not disturb the
        // rest of the loop.
        foreach (var step in _steps.Where(step => step.IsNew))
        {
            // The property updates the step in memory. The saved flag keeps the mark over a
            // reload, when the controller reads the same key back.
            step.IsVerified = true;
            SavedFlags.Write(step.Data.IsVerifiedESKey);
        }
    }
}
