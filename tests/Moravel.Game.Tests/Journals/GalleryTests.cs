/*
 * Tests the picture gallery and the popup that shows one picture. Pictures are unlocked by
 * finished quests or by UnlockIllustCommand, and are looked at from a gallery slot or through
 * ShowIllustCommand, whose callback tells when the request has ended. Each test creates and
 * disposes its own playthrough, because one starts inside a quest and the others at a first
 * launch.
 */
namespace Moravel.Game.Tests;

public sealed class GalleryTests
{
    private const string CloseButton = "IllustPopup/CloseButton";

    [Fact]
    public void A_quest_hangs_its_pictures_when_it_ends_and_a_load_keeps_only_those()
    {
        using var game = Playthrough.FirstLaunch();
        var notices = game.Record<AddActionToMainMenuStatusActionCommand>();
        game.CompleteEntry("Quest_1_1");
        Assert.False(game.Hangs("Illust_4"));

        game.CompleteQuests(1, 6);
        game.Publish(new UnlockIllustCommand("Illust_9"));
        Assert.All(["Illust_1", "Illust_4", "Illust_9"], id => Assert.True(game.Hangs(id)));

        // The announcement is handed over as an action for the main menu, so the test runs it by
        // hand. Two quests and a direct unlock share this one notice.
        game.Run(Assert.Single(notices).MainMenuStatusActionInfo.Action);
        game.ClickOn("Modal/Button1");
        Assert.Equal("The Empty Shelf", game.TextOf("Gallery/Slot1"));

        game.Publish(new SaveDataCommand());
        game.Publish(new LoadDataCommand());
        // Illust_9 came from the command alone, with no finished quest behind it, so the load
        // drops it even though a save went before.
        Assert.Equal((true, false), (game.Hangs("Illust_4"), game.Hangs("Illust_9")));
    }

    [Theory]
    [InlineData(IllustType.Story, "Slot1", "Finish “The Empty Shelf”")]
    [InlineData(IllustType.Story, "Slot2", "Finish “?”")]
    [InlineData(IllustType.Level, "Slot1", "leads to this place")]
    [InlineData(IllustType.Special, "Slot1", "Finish the story")]
    [InlineData(IllustType.Special, "Slot5", "every achievement")]
    public void A_locked_picture_says_how_it_is_earned(IllustType tab, string slot, string guide)
    {
        using var game = Playthrough.FirstLaunch();
        game.Open(new OpenIllustGalleryUICommand(tab));
        game.ClickOn($"Gallery/{slot}");
        Assert.Contains(guide, game.Modal);
    }

    [Fact]
    public void The_viewer_shows_the_picture_of_its_page_with_its_music_until_the_back_key()
    {
        using var game = Playthrough.FirstLaunch();
        game.CompleteQuests(63);
        // Recording starts after the quests are completed, so nothing published by that step is in
        // the lists.
        var (played, cleared) = (game.Record<SetMusicCommand>(), game.Record<ClearMusicCommand>());
        game.Open(new OpenIllustGalleryUICommand(IllustType.Story));

        game.ClickOn("Gallery/ButtonLeft");
        // After the page turn, Slot4 holds another picture than on the first page; the caption
        // shows that the page was taken into account.
        game.ClickOn("Gallery/Slot4");
        Assert.Equal([new(SoundLayer.Entry, "Theme")], played);
        Assert.Equal(game.Text("Local_IllustCaption_BoatsSafe"), game.TextOf("CaptionPanel"));

        game.Press(Key.Escape);
        Assert.Equal((false, true), (game.IsShown("IllustPopup"), game.IsShown("Gallery/Container")));
        Assert.Single(cleared);
        game.Press(Key.Escape);
        Assert.Equal(GameStatus.Title, game.Status);
    }

    [Fact]
    public void An_empty_tab_has_nothing_to_click()
    {
        using var game = Playthrough.FirstLaunch();
        var pictures = game.Get<IllustGalleryUIView>().ViewModel.IllustItemCollection;
        pictures.RemoveAll(item => item.Data.IllustType == IllustType.Level);
        game.Open(new OpenIllustGalleryUICommand(IllustType.Story));

        game.ClickOn("ToggleLevel");

        Assert.All(["Slot1", "ButtonLeft", "ButtonRight"], name => Assert.False(game.CanClick($"Gallery/{name}")));
    }

    [Fact]
    public void Over_a_conversation_a_picture_takes_its_own_time_and_the_speed_returns_after_it()
    {
        using var game = Playthrough.InQuest("Quest_1");
        game.Until(() => game.Status == GameStatus.Event);
        // Sets both the running clock and the stored dialogue speed to 2, so a picture that
        // followed the dialogue would end too early.
        game.Run(() => Ddb.Variables[DdbVariableConst.DialogueTimeScale] = game.Stage.Clock.Scale = 2);
        var ended = 0;

        game.Publish(new ShowIllustCommand("Illust_9", () => ended++));
        // The passes add up to 2.8 + 1.8 = 4.6 with the picture still up, and to 5.0 with it
        // ended, apart from any time the click takes. The click must not cut it short.
        game.Pass(2.8);
        Assert.False(game.IsShown(CloseButton));
        game.ClickOn(CloseButton);
        game.Pass(1.8);
        Assert.Equal(0, ended);
        game.Pass(0.4);

        Assert.Equal((1, 2f, false), (ended, game.Stage.Clock.Scale, game.IsShown("IllustPopup")));
    }

    [Fact]
    public void A_request_for_a_picture_always_ends()
    {
        using var game = Playthrough.FirstLaunch();
        var ended = new List<string>();

        foreach (var id in new[] { "Nonsense", "Illust_1", "Illust_2" })
            game.Publish(new ShowIllustCommand(id, () => ended.Add(id)));
        // An unknown picture ends at once. Illust_1 stays up until it is closed, and Illust_2,
        // asked for meanwhile, ends without waiting, so it comes before Illust_1.
        Assert.Equal(["Nonsense", "Illust_2"], ended);

        game.ClickOn(CloseButton);
        Assert.Equal(["Nonsense", "Illust_2", "Illust_1"], ended);
    }
}
