/*
 * Starts minigames from script sequences in a level and checks how they are won, lost, retried and
 * closed. The constructor enters the level and waits for normal play. From before that, _finishes
 * collects each FinishMinigameCommand, so its count tells how often a game has ended during the
 * test. Play starts a sequence as the dialogue scripts do.
 */
namespace Moravel.Game.Tests.Hud;

public sealed class MinigameTests : IDisposable
{
    private readonly Playthrough _game = Playthrough.FirstLaunch();
    private readonly List<FinishMinigameCommand> _finishes;

    /// <summary>
    /// Recording starts before the level is entered, so that no finish can be missed.
    /// </summary>
    public MinigameTests()
    {
        _finishes = _game.Record<FinishMinigameCommand>();
        _game.Publish(
            new SceneTransitionCommand(
                "Level_Headland",
                nameof(MainMenuScene),
                new LevelSceneSettings("") { PlayerCharacter = PlayableCharacter.Ines }
            )
        );
        _game.Until(() => _game.Status == GameStatus.Normal);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Winning must finish the game exactly once and give back control. Only the chase may leave
    /// the player somewhere else, so her having moved must agree with whether the sequence names
    /// it.
    /// </summary>
    [Theory]
    [InlineData("LetterMinigame(1)")]
    [InlineData("BreakingMirrorMinigame(20, 12)")]
    [InlineData("SecretDoorMinigame(1)")]
    [InlineData("StoryTellerMinigame(1)")]
    [InlineData("QTESwipe(2)")]
    [InlineData("QTETap(2)")]
    [InlineData("CreateCharacter(Gulliver, MeadowLeft); CreateCharacter(Tobin, MeadowRight); RunawayMinigame(1)")]
    public void Each_game_is_won_by_pointer_and_gives_the_level_back(string sequence)
    {
        Play(sequence);
        var stood = _game.Object("Player").Position2D;
        _game.WinMinigame();
        _game.Pass(3);

        Assert.Equal((GameStatus.Normal, 1), (_game.Status, _finishes.Count));
        Assert.True(_game.Get<PlayerViewModel>().IsControllable);
        Assert.Equal(sequence.Contains("Runaway"), _game.Object("Player").Position2D != stood);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The door needs a wrong dial and the storyteller a wrong card, while the letter fails when it
    /// is merely started and left alone. After the message nothing may have finished, and the game
    /// must still be there to be won.
    /// </summary>
    [Theory]
    [InlineData("LetterMinigame(1)", "ReadLetter_1")]
    [InlineData("SecretDoorMinigame(1)", "SecretDoor_Fail_1")]
    [InlineData("StoryTellerMinigame(1)", "StoryTeller_1")]
    public void A_mistake_is_told_and_the_game_can_be_tried_again(string sequence, string message)
    {
        Play(sequence);
        _game.ClickOn("Minigames/ButtonStart");
        if (message.StartsWith("SecretDoor"))
            _game.ClickOn("Dial3");
        if (message.StartsWith("StoryTeller"))
            _game.Drag(_game.PlaceOf("Card2"), _game.PlaceOf("Board1"));
        _game.Until(() => _game.Shows(_game.Text($"Local_MinigameMsg_{message}")));
        _game.Pass(7);

        Assert.Empty(_finishes);
        _game.WinMinigame();
    }

    /// <summary>
    /// First a timer for the chase is set with no game running, and it must end nothing. Then the
    /// mirror is left untouched until its own time runs out.
    /// </summary>
    [Fact]
    public void Only_its_own_timer_loses_the_mirror()
    {
        _game.Publish(new SetMinigameTimerCommand(MinigameCategory.Runaway, 1));
        _game.Pass(10);
        Assert.Empty(_finishes);
        Assert.False(Ddb.Variables[DdbVariableConst.IsConversationCanceled].AsBool);

        Play("BreakingMirrorMinigame(3, 12)");
        _game.Until(() => _game.Shows(_game.Text("Local_MinigameMsg_BreakMirror_Fail")));
        _game.Until(() => _finishes.Count == 1 && _game.Status == GameStatus.Normal);
        // Lost outside a story event, it has no event to cancel, and the saved flag would cancel the next one.
        Assert.False(_game.Run(() => Ddb.Variables[DdbVariableConst.IsConversationCanceled].AsBool));
    }

    [Fact]
    public void The_way_to_the_end_of_a_chase_is_shown_and_its_mark_is_not_hidden_by_the_ground()
    {
        Play("CreateCharacter(Gulliver, MeadowLeft); RunawayMinigame(1)");
        _game.Until(() => _game.IsShown("Overlay/Panel"));
        var (player, goal) = (_game.Object("Player"), _game.Get<RunawayMinigameView>().Marker!);
        var ahead = goal.Child("Pointer").Position2D - player.Position2D;
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 the pointer is within about 8 degrees of the way to the goal.
        Assert.True(
            Vector2.Dot(Vector2.Normalize(ahead), Vector2.Normalize(goal.Position2D - player.Position2D)) > 0.99f
        );

        // The mark is brought near the player to be in view. If the ground covered it, hiding it
        // would leave the colour at that place unchanged.
        goal.Position2D = player.Position2D + new Vector2(2, 0);
        var place = _game.Run(() => Camera.Main.WorldToScreen(goal.Position2D));
        var marked = _game.ColorAt(place);
        _game.Run(() => goal.SetActive(false));
        Assert.NotEqual(marked, _game.ColorAt(place));
    }

    [Fact]
    public void Swipes_along_the_arrow_add_up_and_the_gauge_drains_between_them()
    {
        Play("QTESwipe(1)");
        _game.Pass(1);
        var (gauge, from) = (_game.Find("Swipe/ImageFilled")!.Require<Image>(), _game.Stage.ScreenSize / 2);
        // The swipe's length is scaled with the screen's height: 350 at 1080, 700 at 2160.
        var half = new Vector2(350 * _game.Stage.ScreenSize.Y / 1080, 0);
        // A swipe against the arrow must add nothing.
        _game.Drag(from, from - half);
        Assert.Equal(0, gauge.Fill);

        _game.Drag(from, from + half);
        _game.Pass(1);
        _game.Drag(from, from + half);
        // The result fits two swipes of a half each, less a tenth drained while the game passes
        // between them.
        Assert.Equal(0.9, gauge.Fill, tolerance: 0.02);
    }

    [Fact]
    public void Holding_the_pointer_down_does_not_read_the_letter()
    {
        Play("LetterMinigame(1)");
        _game.ClickOn("Letter/ButtonStart");
        var failures = _game.Record<ReadLetterFailEvent>();
        // The pointer goes down and is not lifted. The reading must fail, and only once however
        // long it is held.
        _game.Send(new(InputKind.PointerDown) { Position = _game.Stage.ScreenSize / 2 });
        _game.Pass(4);
        Assert.Single(failures);
    }

    /// <summary>
    /// Two clicks and an Escape all ask for the same closing, but only one finish may follow.
    /// </summary>
    [Fact]
    public void The_letter_is_closed_once_however_often_it_is_asked()
    {
        Play("LetterMinigame(1)");
        _game.ReadLetter();
        _game.ClickOn("Letter/CloseButton");
        _game.ClickOn("Letter/CloseButton");
        _game.Press(Key.Escape);
        _game.Pass(5);
        Assert.Single(_finishes);
    }

    [Fact]
    public void A_level_that_does_not_exist_or_has_no_digits_opens_nothing_and_finishes()
    {
        // Level 1 is the first in the list, so giving it a code with a letter in it makes the last
        // sequence below fail for want of digits, not for want of a level.
        _game.Get<SecretDoorMinigameUIView>().Levels[0] = new(Sprites.Get("minigames/door#lock"), "x,12,0");
        string[] sequences =
        [
            "LetterMinigame(9)",
            "StoryTellerMinigame(0)",
            "QTESwipe(9)",
            "QTETap(-1)",
            "SecretDoorMinigame(9)",
            "SecretDoorMinigame(1)",
        ];
        foreach (var sequence in sequences)
        {
            Play(sequence);
            Assert.Equal(GameStatus.Normal, _game.Status);
        }
        // Each of the six must still send its finish, or a script waiting for it would hang, and
        // each must log one error.
        Assert.Equal((sequences.Length, sequences.Length), (_finishes.Count, _game.Errors.Count));
    }

    /// <summary>
    /// The steps let the sequence start its game before the test goes on.
    /// </summary>
    private void Play(string sequence)
    {
        _game.Run(() => Ddb.Engine.Sequencer.Play(sequence));
        _game.Step(4);
    }
}
