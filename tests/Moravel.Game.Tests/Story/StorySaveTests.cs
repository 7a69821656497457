namespace Moravel.Game.Tests;

public sealed class StorySaveTests
{
    [Fact]
    public void Quotes_and_backslashes_in_any_saved_value_survive_a_restart()
    {
        const string awkward = "C:\\new \"tide\"\n\\";
        using var game = new StoryGame();
        Ddb.Actors["Odd \"name\"", "end"] = awkward;
        Ddb.Locations["Quay", "Note"] = awkward;
        Ddb.Quests["Quest_2", DdbQuestFieldConst.LastSceneName] = awkward;
        Ddb.Engine.Run("UnlockEvent('Quest_2') SetFellow('Tobin', true) SetObjectStatus('Character', 'Bram', 2)");
        game.Publish(new SaveDataCommand());

        using var again = new StoryGame(game);

        Assert.Equal(awkward, Ddb.Actors["Odd \"name\"", "end"].AsText);
        Assert.Equal(awkward, Ddb.Locations["Quay", "Note"].AsText);
        Assert.Equal(awkward, Ddb.Quests["Quest_2", DdbQuestFieldConst.LastSceneName].AsText);
        Assert.True(
            Ddb.Engine.IsTrue("IsEventUnlocked('Quest_2') and Actor.Tobin.IsPlayer and Actor.Bram.Status == 2")
        );
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void A_save_text_that_does_not_run_is_reported_and_never_saved_over()
    {
        const string broken = "Variable.CurChapter=3; Actor[";
        using var game = new StoryGame();
        var (popups, loads) = (game.Record<ShowModalPopupCommand>(), game.Record<DataLoadEvent>());
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.Ddb, broken);

        game.Publish(new LoadDataCommand());
        game.Publish(new SaveDataCommand());

        Assert.Equal(
            ResourceManager.GetLocalizedText("Local_UnexpectedErrorPopup_Title"),
            Assert.Single(popups).Header
        );
        Assert.Empty(loads);
        Assert.Equal(broken, GameDataService.GameSaveFile.Load(ESKeyConstGameData.Ddb, ""));
    }
}
