/*
 * Drives the NPCs of a running game: their quests and gossip, following, a failed change of body,
 * and what is left behind when they go. Tests change the cast with command scripts through Play,
 * and move the player with Game.Tap and Game.WalkTo. What is said is collected in the list from
 * RecordBarks, which is taken before the first approach and compared at the end. Scene objects of
 * characters are reused, so several tests look for state that leaks from one use to the next.
 */
namespace Moravel.Game.Tests.World;

public sealed class CharacterTests : YardTest
{
    [Fact]
    public void An_npc_offers_its_quest_to_a_player_nearby_and_then_its_gossip_line_by_line()
    {
        var barks = RecordBarks();
        Assert.False(Game.HasIcon("Bram"));

        // The first tap opens the quest conversation; only the two taps after it yield gossip, one
        // line each.
        Game.Tap("Bram");
        Assert.False(Game.HasIcon("Bram"));
        Assert.Equal(["Bram: The gate is open."], Game.ReadConversation());
        Game.Tap("Bram");
        Assert.False(Game.HasIcon("Bram"));
        Game.Tap("Bram");

        Assert.Equal(["Bram: One.", "Bram: Two."], barks);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_shell_handed_on_to_another_character_starts_that_ones_gossip_from_the_top()
    {
        var barks = RecordBarks();
        Game.Tap("Bram");
        Game.ReadConversation();
        Game.Tap("Bram");
        var shell = Game.Object("Bram");

        Play("DestroyCharacter(Bram); CreateCharacter(Pedlar, West)");
        Game.Pass(3);
        // The test means something only if the Pedlar really got Bram's object. Bram had already
        // said his first line, so a position carried over would make the Pedlar skip "First."
        Assert.Same(shell, Game.Object("Pedlar"));
        Game.Tap("Pedlar");

        Assert.Equal(["Bram: One.", "Pedlar: First."], barks);
    }

    [Fact]
    public void An_npc_gossips_at_each_approach_and_thinks_again_when_the_player_is_someone_else()
    {
        var barks = RecordBarks();
        Play("CreateCharacter(Gulliver, North); ChangePlayer(Tobin)");

        // Gulliver has nothing to say to Tobin; once the player is Ines again, each of the two
        // visits gives one bark.
        Visit();
        Assert.Empty(barks);
        Play("ChangePlayer(Ines)");
        Visit();
        Visit();

        Assert.Equal(["Gulliver: Honk.", "Gulliver: Honk."], barks);

        void Visit()
        {
            Game.WalkTo("North");
            Assert.True(Game.Find("Gulliver/TextName")!.Require<Label>().Enabled);
            // Walking off again makes the next visit a new approach.
            Game.WalkTo("South");
        }
    }

    [Fact]
    public void A_status_without_a_body_template_is_logged_and_keeps_the_old_body()
    {
        var bram = Game.Object("Bram").Require<NPCView>();
        var body = bram.Rig!;

        Play("SetObjectStatus(Character, Bram, 9)");

        Assert.Contains("NoSuchBody", Assert.Single(TakeErrors()));
        Assert.True(body.IsRunning && bram.Rig == body);
    }

    [Fact]
    public void A_follower_keeps_up_until_it_is_told_to_stop()
    {
        Play("FollowTarget(Bram, Player)");
        Game.WalkTo("North");
        Game.Pass(3);
        var bram = Game.Object("Bram").Require<IsoTransform>();
        // A follower stops short of its target, so the distance allowed is wide.
        AssertNear(Player.IsoTransform.Position, bram.Position, within: 2.7f);

        Play("StopFollow(Bram)");
        // Taken right after the stop and compared exactly, so even one further step of Bram would
        // fail the test.
        var stoppedAt = bram.Position;
        Game.WalkTo("South");

        Assert.Equal(stoppedAt, bram.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_returns_to_the_player_when_the_character_it_follows_leaves(bool withTheLevel)
    {
        // Gives the camera time to settle, since this position is what it must return to.
        Game.Pass(4);
        var onThePlayer = Camera.Main.SceneObject.Position;
        Play("ChangeCameraTarget(Character, Bram, true)");

        if (withTheLevel)
            Game.JumpTo("Yard");
        else
            Play("DestroyCharacter(Bram)");
        Game.Pass(4);

        AssertNear(onThePlayer, Camera.Main.SceneObject.Position);
    }

    [Fact]
    public void A_pooled_shell_comes_back_without_its_former_part()
    {
        // Bram goes back to the pool while following and inactive. Were either kept, he would be
        // missing or drift from (-4, 0, 0) towards the player during the wait.
        Play("FollowTarget(Bram, Player); SetObjectActive(Character, Bram, false)");
        var shell = Game.Object("Bram");

        Game.JumpTo("Shed");
        Game.JumpTo("Yard");
        Game.Pass(3);

        Assert.Same(shell, Game.Object("Bram"));
        Assert.Equal(new Vector3(-4, 0, 0), shell.Require<IsoTransform>().Position);
    }
}
