using Moravel.Dialogue.Conversations;
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Fit;

// How each screen is brought up, as the game brings it up, before its texts are swapped for the fullest.
public sealed partial class TextFitTests
{
    private static void Say(Playthrough game, string panel, string speaker) =>
        game.Run(() => Window(game).Child<LinePanel>($"Lines/{panel}").Say(speaker, "…"));

    /// <summary>The dialogue window with nothing in it, as each line finds it.</summary>
    private static SceneObject Window(Playthrough game)
    {
        var window = game.Find("PanelDialogue")!;
        window.SetActive(true);
        foreach (var panel in window.GetAllInChildren<LinePanel>())
            panel.FallSilent(staysInView: false);
        window.Child<ResponseMenu>("PanelResponsMenu").Hide();
        return window;
    }

    /// <summary>As many options as the story ever offers at once.</summary>
    private static void OfferChoices(Playthrough game) =>
        game.Run(() =>
        {
            var offers = Sample.Offers.MaxBy(choices => choices.Count)!;
            var menu = Window(game).Child<ResponseMenu>("PanelResponsMenu");
            menu.SetCharacter(StoryLibrary.Player, "Normal");
            menu.Show([.. offers.Select(entry => new SpokenLine(entry, entry.Text))]);
        });

    private static void OpenReview(Playthrough game)
    {
        game.CompleteQuests(1, 2);
        game.Open(new OpenStoryReviewUICommand());
    }

    private static void OpenFootnotes(Playthrough game)
    {
        game.Publish(new UnlockAllFootnoteItemsCommandFromDebug());
        game.Open(new OpenFootnoteUICommand(FootnoteOpenType.Default));
        game.ClickOn("Footnotes/Button1");
    }

    private static void OpenRelations(Playthrough game)
    {
        game.CompleteEntry("Quest_1_1");
        game.Open(new OpenCharacterInfoUICommand(MoravelCharacters.Ines));
        game.ClickOn("Targets/Row1");
    }

    private static void OpenPicture(Playthrough game)
    {
        game.Publish(new ShowIllustCommand("Illust_9", () => { }));
        game.Pass(3.5);
        game.ClickOn("CaptionPanel/Button");
        game.Pass(0.5);
    }

    private static void ShowBark(Playthrough game)
    {
        game.Run(() =>
        {
            var bubble = game.Stage.Content.FindTemplate("Dialogue/Bark")!.Instantiate();
            bubble.Name = "Bark";
            bubble.Require<BarkUI>().Show("…");
        });
        game.Pass(0.5);
    }

    /// <summary>The objective and the hint, as a level shows them.</summary>
    private static void ShowObjective(Playthrough game)
    {
        game.Run(() =>
        {
            game.Find("Objective/Container")!.SetActive(true);
            game.Find("Objective/Container/QuestObjective/Text")!.Require<Label>().Text = "…";
            game.Find("HintBoardInOut/TextHint")!.Require<Label>().Text = "…";
            foreach (var slides in game.Find("Hud")!.GetAllInChildren<ShowHide>())
                slides.Show(instantly: true);
        });
        game.Pass(1);
    }

    /// <summary>Past the first scene, as a player who picks a quest from the chapters.</summary>
    private static void OpenQuestSummary(Playthrough game)
    {
        game.CompleteEntry("Quest_1_1");
        game.Publish(new SaveDataCommand());
        game.ClickOn("ButtonTapToStart");
        game.Until(() => game.Status == GameStatus.ChapterSelection, step: "the chapters");
        game.Open(new OpenQuestSummaryPopupUICommand("Quest_1"));
    }

    private static void Close(Playthrough game, SceneObject root)
    {
        if (root.Name is "PanelDialogue" or "Hud" or "Bark")
        {
            game.Run(() => root.SetActive(false));
            return;
        }
        // A journal's page closes first, and then the journal.
        var screen = root;
        for (var above = root; above is not null; above = above.Parent)
            screen = above.Name == "Container" ? above : screen;
        for (var presses = 0; presses < 3 && screen.IsActive; presses++)
        {
            game.Press(Key.Escape);
            game.Pass(0.5);
        }
    }
}
