namespace Moravel.Game.Tests;

public sealed class LevelCommandTests : World.YardTest
{
    [Theory]
    [InlineData("MoveCharacter(Player, East)", "Player", "East")]
    [InlineData("StepBackwardCharacter(Bram, North)", "Bram", "North")]
    [InlineData("MoveCharacter(Bram, West)", "Bram", "West")]
    [InlineData("SetCharacterPosition(Bram, South, RightUp)", "Bram", "South")]
    [InlineData("CreateCharacter(Tobin, North, 2, true)", "Tobin", "North")]
    [InlineData("Appear(Tobin, South)", "Tobin", "South")]
    [InlineData("Appear(Character, Tobin, Position, East)", "Tobin", "East")]
    [InlineData("CreateItem(Basket, North)", "Basket", "North")]
    [InlineData("SetItemPosition(Crate, South)", "Crate", "South")]
    [InlineData("MoveItem(Crate, North, 0.5, true)", "Crate", "North")]
    public void When_a_command_ends_its_object_has_arrived(string text, string name, string place)
    {
        Play(text);
        AssertNear(
            Game.Object(place).Require<IsoTransform>().Position,
            Game.Object(name).Require<IsoTransform>().Position,
            0.2f
        );
        Assert.Empty(Game.Errors);
    }

    [Theory]
    [InlineData("ChangeCameraTarget(Character, Bram)")]
    [InlineData("MoveCamera(Character, Bram, 0.2, 0.2, 0.2); ShakeCamera(0.2, 0.2, -3, 0.3)")]
    [InlineData("Zoom(Bram, 1.2, 0.3)")]
    [InlineData("Zoom(1.2, 0.3); ChangeCameraOffset(1, 1); SetCameraDefaultRatio(3); ResetCameraOffset()")]
    [InlineData(
        "PlayAnimation(Bram, Nod, 0.5, true); PlayLoopAnimation(Player, Wave); StopLoopAnimation(Player, Wave)"
    )]
    [InlineData("FadeOutObject(Item, Crate, 0.2); FadeInObject(Character, Bram, 0.2); RegenerateMap()")]
    [InlineData("GenerateFxToTarget(Puff, Dust, Character, Bram); PlayFx(Puff); StopFx(Puff); ClearFx()")]
    [InlineData("CreateRainFx(); ControlRainFx(200, 1); ClearRainFx()")]
    [InlineData("SetEventMusic(Storm, true); SetHazeFilter(true, 0.2); FadeOut(0.2); SetSepiaFilter(true)")]
    [InlineData("ChangeLevel(Shed)")]
    public void The_games_own_receivers_let_a_command_end(string text)
    {
        Play(text);
        Assert.Empty(Game.Errors);
    }

    [Theory]
    [InlineData("ChangeCameraTarget(Character, Nobody)", "there is no object \"Nobody\" in the level")]
    [InlineData("MoveCharacter(Tobin, East)", "there is no character \"Tobin\" in the level")]
    [InlineData("SetCharacterDirection(Bram, 5)", "\"5\" is no direction")]
    [InlineData("SetObjectStatus(Person, Bram, 2)", "\"Person\" is no ObjectType")]
    [InlineData("ChangePlayer(Crate)", "Crate is not a character one can play")]
    public void A_command_that_misses_says_why_and_ends(string text, string reason)
    {
        Play(text);
        Assert.Contains(TakeErrors(), error => error.Contains(reason));
    }

    [Fact]
    public void A_status_reaches_the_object_in_the_level_or_else_the_story_and_its_name_is_never_run()
    {
        Play("SetCharacterStatus(Character, Bram, 2); SetObjectStatus(Character, Tobin, 3)");
        Play("SetCharacterStatus(Character, It\"s, 4)");

        Assert.Equal(2, Game.Object("Bram").Require<BaseObjectView>().ViewModel.Status.Value);
        Assert.True(
            Ddb.Engine.IsTrue("Actor.Bram.Status == 2 and Actor.Tobin.Status == 3 and Actor['It\"s'].Status == 4")
        );
    }

    [Fact]
    public void Rebuilding_the_map_outside_a_level_ends_at_once()
    {
        Game.Publish(new BackToMainMenuCommand(Ddb.CurSceneName, MainMenuSceneScreenType.TitleScreen));
        Game.ToTitle();
        Play("RegenerateMap()");
        Assert.Contains("no map", Assert.Single(TakeErrors()));
    }
}
