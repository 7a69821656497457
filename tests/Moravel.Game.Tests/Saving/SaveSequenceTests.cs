/*
 * Checks which events and commands make the game save, and what a save or load writes about play
 * time and version. The tests publish to a StoryGame and then look at the shared
 * GameDataService.GameSaveFile or at the commands recorded on the way.
 */
namespace Moravel.Game.Tests;

public sealed class SaveSequenceTests : IDisposable
{
    private readonly StoryGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(ConversationType.Quest, true)]
    [InlineData(ConversationType.Direction, true)]
    [InlineData(ConversationType.GossipTouch, false)]
    [InlineData(ConversationType.Minigame, false)]
    public void Only_a_story_event_saves_when_its_conversation_ends(ConversationType type, bool saves)
    {
        _game.Publish(new ConversationEvent(ConversationEventState.Save, type));

        Assert.Equal(saves, GameDataService.GameSaveFile.FileExists());
    }

    [Fact]
    public void A_level_start_saves_once_the_story_has_begun_and_only_on_arrival()
    {
        Assert.False(LevelStartSaves(GameStatus.LevelLoaded));

        _game.StartQuest("Quest_1");
        _game.Play("Quest/Bram");

        Assert.False(LevelStartSaves(GameStatus.Normal));
        Assert.True(LevelStartSaves(GameStatus.LevelLoaded));
    }

    /// <summary>
    /// Play time adds up as 100 + 90 + 10 = 200. The 500 seconds before the load do not count, and
    /// each save drops its own fraction: carrying 0.7 over to the next 10.5 would give 201.
    /// </summary>
    [Fact]
    public void Play_time_runs_from_the_last_load_or_save_in_whole_seconds()
    {
        _game.Stage.Tick(500);
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.PlayTime, 100);
        _game.Publish(new LoadDataCommand());

        _game.Stage.Tick(90.7f);
        _game.Publish(new SaveDataCommand());
        _game.Stage.Tick(10.5f);
        _game.Publish(new SaveDataCommand());

        Assert.Equal(200, GameDataService.GameSaveFile.Load(ESKeyConstGameData.PlayTime, 0));
    }

    [Fact]
    public void Only_a_save_from_an_older_version_is_sent_to_the_migration()
    {
        var patches = _game.Record<ExecutePatchCommand>();
        _game.Publish(new LoadDataCommand());
        Assert.Empty(patches);

        // The load moves this older version to PrevVersion besides sending the patch command.
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.CurVersion, "4.1.3");
        _game.Publish(new LoadDataCommand());

        Assert.Single(patches);
        Assert.Equal("4.1.3", GameDataService.GameSaveFile.Load(ESKeyConstGameData.PrevVersion, ""));
    }

    private bool LevelStartSaves(GameStatus status)
    {
        _game.Push(status);
        // Recording starts after the status is pushed, so only a save caused by the event itself
        // counts.
        var saves = _game.Record<SaveDdbCommand>();
        _game.Publish(new LevelStartReadyEvent(LevelStartReadyEventState.End));
        return saves.Count > 0;
    }
}
