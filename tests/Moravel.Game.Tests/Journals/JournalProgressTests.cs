/*
 * Follows what the journals hold through a restart, a second login and a reset, and checks that
 * the unlock data is complete. Summary turns footnotes, achievement steps, pictures and people
 * into one line, so a single comparison covers what was found and what was read. The expected
 * line, Collected, depends on the exact steps at the start of the first test.
 */
namespace Moravel.Game.Tests;

public sealed class JournalProgressTests : OnlineTest
{
    /// <summary>
    /// Fundy is read as a footnote because it is opened by name, and ShareScreenshot because the
    /// achievement screen opens on it. The steps earned through the two footnotes stay new.
    /// </summary>
    private const string Collected =
        "Bede (new), Fundy; Bede (new), Fundy (new), ShareScreenshot; 2 pictures; 6 people";

    [Fact]
    public void What_was_found_and_read_survives_a_restart_follows_the_account_and_goes_with_a_reset()
    {
        var first = NewMember("collecting");
        first.CompleteQuests(1);
        // Footnotes, steps and read marks come after this save and must survive without another
        // save command.
        first.Publish(new SaveDataCommand());
        first.Publish(new UnlockFootnoteItemCommand("Footnote_Bede"));
        first.Publish(new UnlockFootnoteItemCommand("Footnote_Fundy"));
        first.EarnSteps(step => step.ParentName == "Sharing");
        first.Open(new OpenFootnoteUICommand(FootnoteOpenType.Name, "Footnote_Fundy"));
        first.Open(new OpenAchievementUICommand());
        first.Quit();

        first = Relaunch(first).ToTapToStart();
        Assert.Equal(Collected, Summary(first));
        first.Quit();

        var second = AtEmailLogin();
        second.TakeOverMember();
        Assert.Equal(Collected, Summary(second));

        second.Publish(new ResetDataCommand());
        Assert.Equal("; ; 0 pictures; 0 people", Summary(second));
        second.Publish(new SaveDataCommand());
        Assert.Equal("; ; 0 pictures; 0 people", Summary(Relaunch(second).ToTapToStart()));
    }

    [Fact]
    public void Every_profile_and_note_can_be_unlocked_and_has_its_text()
    {
        var game = FirstLaunch();
        // Together these quests unlock every profile and note. A note that hangs on another quest
        // needs its number here.
        game.CompleteQuests(1, 6, 10, 11, 16, 17, 27, 37, 54, 63);

        var people = game.Get<CharacterInfoUIView>().ViewModel.CharacterCollection;
        Assert.All(people, person => Assert.True(person.IsUnlocked.Value));
        var unlocked = people
            .SelectMany(person => person.RelationTargetCollection)
            .SelectMany(target => target.RelationInfos)
            .Where(note => note.IsUnlocked);
        var records = game.Run(GameData.All<RelationInfoData>);
        // Sorted on both sides, as the view model groups notes by person; a missing or doubled key
        // still fails.
        Assert.Equal(records.Select(note => note.Key).Order(), unlocked.Select(note => note.Data.Key).Order());
        Assert.All(
            records,
            note =>
                game.Run(() => ResourceManager.GetLocalizedTextList(note.DescriptionLocalListKey)![note.ListIndex - 1])
        );
    }

    /// <summary>
    /// Steps are sorted by name, while footnotes keep the order of their collection. Empty lists
    /// join to nothing, which gives "; ; 0 pictures; 0 people".
    /// </summary>
    private static string Summary(Playthrough game)
    {
        var footnotes =
            from item in game.Get<FootnoteUIView>().ViewModel.ItemCollection
            where item.IsUnlocked.Value
            select Entry(item.Data.Value.Name["Footnote_".Length..], item.IsVerified.Value);
        var steps =
            from item in game.Get<AchievementUIView>().ViewModel.ItemCollection
            from step in item.SubItemCollection
            where step.IsUnlocked
            orderby step.Data.Name
            select Entry(step.Data.Name, step.IsVerified);
        var pictures = game.Get<IllustGalleryUIView>().ViewModel.IllustItemCollection.Count(item => item.IsUnlocked);
        var people = game.Get<CharacterInfoUIView>().ViewModel.CharacterCollection.Count(one => one.IsUnlocked.Value);
        return $"{string.Join(", ", footnotes)}; {string.Join(", ", steps)}; {pictures} pictures; {people} people";

        static string Entry(string name, bool isRead) => isRead ? name : $"{name} (new)";
    }
}
