/*
 * Wires the buttons of a debug tab to progress shortcuts, each followed by a notification popup. A
 * shortcut is either a direct call, as into DebugProgress, or a command published for others to
 * handle; both end in the same Offer method. The ending count and the logging switch are plain
 * controls with no notice.
 */
using Moravel.Game.Core;
using Moravel.Game.Journals;
using Moravel.Game.Saving;

namespace Moravel.Game.DevOverlay;

/// <summary>Short cuts to what would take hours of play.</summary>
public sealed class ConvenienceDebugUIView : BaseDebugUIView
{
    private InputField EndingCount => Panel.Child<InputField>("Endings/Input");

    protected override void Initialize()
    {
        Offer("Events/ButtonComplete", DebugProgress.CompleteAllEvents, "Every episode is complete.");
        Offer("Achievements/ButtonUnlock", UnlockAllAchievements, "Every achievement is unlocked.");
        Offer("Achievements/ButtonReset", new ResetAchievementCommandFromDebug(), "The achievements are reset.");
        Offer("Footnotes/ButtonUnlock", new UnlockAllFootnoteItemsCommandFromDebug(), "Every footnote is unlocked.");
        Offer("Footnotes/ButtonReset", new ResetAllFootnoteItemsCommandFromDebug(), "The footnotes are reset.");
        Offer("Profiles/ButtonUnlock", new UnlockAllCharInfoCommandFromDebug(), "Every profile is unlocked.");
        // Chapters run from 0 to LastChapter, so the panel needs a button of each kind for 0 to 4.
        foreach (var chapter in Enumerable.Range(0, DebugProgress.LastChapter + 1))
        {
            Offer(
                $"Chapters/Button{chapter}",
                () => DebugProgress.UnlockChapter(chapter),
                $"The episodes of chapter {chapter} are unlocked."
            );
            // The command carries the chapter counted from 0 but the notice counts from 1: Button0
            // publishes 0 and reports chapter 1.
            Offer(
                $"Relations/Button{chapter}",
                new UnlockRelationInfoFromDebug(chapter),
                $"The relations of chapter {chapter + 1} are unlocked."
            );
        }
        EndingCount.OnNumber(count => GameDataService.GameSaveFile.Save(ESKeyConstGameData.EndingCount, count));
        Panel.Child<Toggle>("Log/Toggle").Changed.Subscribe(isOn => Stage.IsLogging = isOn);
    }

    protected override void OnActive()
    {
        base.OnActive();
        // Read from the save file at each activation, with 0 when nothing is stored.
        EndingCount.Text = $"{GameDataService.GameSaveFile.Load(ESKeyConstGameData.EndingCount, 0)}";
    }

    private static void UnlockAllAchievements()
    {
        foreach (var step in GameData.All<AchievementSubItemData>())
            Publish(new UnlockAchievementCommand(step.ParentName, step.Name));
    }

    /// <summary>
    /// Wraps the command in an action, so the same value is published at every click.
    /// </summary>
    private void Offer<TCommand>(string button, TCommand command, string notice)
        where TCommand : struct => Offer(button, () => Publish(command), notice);

    private void Offer(string button, Action shortcut, string notice)
    {
        Panel.OnClick(button, shortcut);
        // A second subscription on the same button, so the notice appears whether or not the
        // shortcut changed anything.
        Panel.OnClick(button, () => Publish(new ShowPredefinedPopupCommand(PredefinedPopupType.Notification, notice)));
    }
}
