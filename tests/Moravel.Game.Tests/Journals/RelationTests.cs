/*
 * Tests the character screen: whose profile is open, what one character notes about another, and
 * how a new note stands out until it is read. Quests are completed by short cut, and the results
 * are read from the character list, the profile popup and recorded commands. Header, Notes and
 * LeftSide read the popup at each call, so a test can compare it before and after a click.
 */
namespace Moravel.Game.Tests;

public sealed class RelationTests : IDisposable
{
    private const string Highlight = "<color=#DF8D24FF>";

    private readonly Playthrough _game = Playthrough.FirstLaunch();

    private string Header => _game.TextOf("PnlPopup/TextHeader");
    /// <summary>
    /// Takes the label's own text with its colour tags, which the checks for Highlight need.
    /// </summary>
    private string Notes => _game.Find("PnlPopup/TextDescription")!.Require<Label>().Text;

    public void Dispose() => _game.Dispose();

    /// <summary>The name, and the portrait as it faces.</summary>
    private (string, Sprite?, float) LeftSide()
    {
        var portrait = _game.Find("PnlPopup/ImagePortrait")!;
        return (_game.TextOf("TextCharacterFullName"), portrait.Require<Image>().Sprite, portrait.LocalScale.X);
    }

    [Fact]
    public void Playing_the_first_scene_opens_two_profiles_and_toasts_its_note_once()
    {
        var toasts = _game.Record<EnqueueGameMessageCommand>();
        _game.ClickOn("ButtonTapToStart");
        _game.Until(() => _game.Status == GameStatus.Event);
        _game.ReadConversation();
        // Announces the entry again after its scene was played, so the single toast below shows
        // that a repeat adds none.
        _game.CompleteEntry("Quest_1_1");

        Assert.Equal(new(GameMessageType.CharacterInfo, "Ines", "Ines"), Assert.Single(toasts).MessageInfo);
        _game.Open(new OpenCharacterInfoUICommand());
        Assert.Equal(["Ines", "Tobin"], _game.TextOf("FirstRow").Split('\n', StringSplitOptions.RemoveEmptyEntries));
        _game.ClickOn("FirstRow/Ottilie/Button");
        Assert.Contains(_game.Text("Local_CharacterInfo_NotUnlockedCharacter"), _game.Modal);
    }

    [Fact]
    public void A_new_note_stands_out_once_and_is_announced_at_every_load_until_it_is_read()
    {
        _game.CompleteEntry("Quest_1_1");
        // The load goes back to what was saved, so the new note has to be saved first.
        _game.Publish(new SaveDataCommand());
        // Recording starts after the entry is completed, so the one notice found below comes from
        // the load.
        var notices = _game.Record<ShowCharInfoNotiCommand>();
        _game.Publish(new LoadDataCommand());
        Assert.Equal([new(MoravelCharacters.Ines, MoravelCharacters.Tobin)], notices);
        var note = _game.Run(() => ResourceManager.GetLocalizedTextList("LocalList_RelationInfo_Ines_Tobin")![0]);

        _game.Open(new OpenCharacterInfoUICommand(MoravelCharacters.Ines));
        Assert.True(_game.IsShown("Targets/Row1/ImageNoti"));
        _game.ClickOn("Targets/Row1");
        // The heading and the text of the new note are highlighted separately; the “? ? ? ?” below
        // them is not.
        Assert.Equal(
            $"{Highlight}<size=50>- The Empty Shelf</size>\n</color>{Highlight}{note}</color>\n\n? ? ? ?\n\n\n",
            Notes
        );
        Assert.False(_game.IsShown("Characters/ImageNoti"));
        // Gives a scroll that runs over several frames time to show itself.
        _game.Pass(1);
        Assert.Equal(Vector2.Zero, _game.Find("Targets/List")!.Require<ScrollView>().Content.At);

        _game.ClickOn("RevertButton");
        _game.ClickOn("Targets/Row1");
        Assert.DoesNotContain(Highlight, Notes);
        _game.Publish(new LoadDataCommand());
        // Still the notice of the first load: the note has been read since, so the second load
        // adds none.
        Assert.Single(notices);
    }

    [Fact]
    public void The_arrows_go_round_those_who_have_a_note()
    {
        _game.CompleteQuests(1, 37);
        _game.Open(new OpenCharacterInfoUICommand(MoravelCharacters.Ines));

        // The order is Tobin, Ottilie, Sabeth, and each step starts where the last one ended. Prev
        // wraps to Sabeth, Next wraps to Tobin, and two more reach Sabeth again.
        foreach (
            var (arrow, name) in new[]
            {
                ("Prev", "Sabeth"),
                ("Next", "Tobin"),
                ("Next", "Ottilie"),
                ("Next", "Sabeth"),
            }
        )
        {
            _game.ClickOn($"Targets/Button{arrow}");
            Assert.Equal($"About {name}", Header);
        }

        // Three are too few to scroll.
        _game.Pass(1);
        Assert.Equal(Vector2.Zero, _game.Find("Targets/List")!.Require<ScrollView>().Content.At);
    }

    /// <summary>
    /// Quest_16 brings the name and Quest_17 the portrait; until then the sprite is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "“Moravel”", false)]
    [InlineData(new[] { 1, 16 }, "Hedda Marrable", false)]
    [InlineData(new[] { 1, 16, 17 }, "Hedda Marrable", true)]
    public void Moravel_is_named_and_then_seen_as_the_story_goes(int[] quests, string name, bool isSeen)
    {
        _game.CompleteQuests(quests);
        _game.Open(new OpenCharacterInfoUICommand(MoravelCharacters.Hedda));

        Assert.Equal(name, _game.TextOf("TextCharacterFullName"));
        Assert.Equal(isSeen, _game.Find("PnlPopup/ImagePortrait")!.Require<Image>().Sprite is not null);
    }

    [Fact]
    public void The_one_picked_among_those_a_profile_knows_stands_on_the_left_until_the_profile_comes_back()
    {
        _game.CompleteQuests(1);
        _game.Open(new OpenCharacterInfoUICommand(MoravelCharacters.Tobin));
        // Tobin's look in his own profile is what the left side must show when he is picked from
        // Ines's.
        var tobin = LeftSide();
        _game.Open(new OpenCharacterInfoUICommand(MoravelCharacters.Ines));
        var ines = LeftSide();

        _game.ClickOn("Targets/Row1");
        Assert.Equal(("About Tobin", tobin), (Header, LeftSide()));
        _game.ClickOn("RevertButton");
        Assert.Equal(ines, LeftSide());
        // If the two looked alike, the comparisons above would prove nothing.
        Assert.NotEqual(ines, tobin);
    }

    [Fact]
    public void The_back_key_closes_the_profile_first_and_the_close_button_leaves_nothing_behind()
    {
        _game.CompleteQuests(1);
        _game.Open(new OpenCharacterInfoUICommand(MoravelCharacters.Ines));
        _game.Open(new OpenCharacterInfoUICommand(MoravelCharacters.Bram));
        // One press must clear the profile although two were opened in a row, so that the list can
        // be clicked again.
        _game.Press(Key.Escape);
        _game.ClickOn("FirstRow/Tobin/Button");

        _game.ClickOn("Characters/ButtonClose");
        // With the screen closed, this press must reach what lies beneath and raise a popup there.
        // A back action left behind would swallow it.
        _game.Press(Key.Escape);

        Assert.NotEqual("", _game.Modal);
        Assert.Empty(_game.Errors);
    }
}
