namespace Moravel.Game.Tests;

public sealed class GameStatusTests : IDisposable
{
    private readonly StoryGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_closing_popup_returns_to_the_status_below_it()
    {
        _game.Push(GameStatus.Normal);
        var changes = _game.Record<GameStatusChangedEvent>();
        _game.Push(GameStatus.Popup, typeof(BasePopupUIView));
        _game.Publish(new GameStatusChangeToPrevStatusCommand(typeof(BasePopupUIView)));

        Assert.Equal(
            [
                (GameStatus.Normal, GameStatus.Popup, GameStatusChangeType.Push),
                (GameStatus.Popup, GameStatus.Normal, GameStatusChangeType.Pop),
            ],
            changes.Select(change => (change.PrevStatus, change.Status, change.ChangeType))
        );
    }

    [Fact]
    public void An_event_that_ends_under_a_popup_leaves_the_game_playable()
    {
        _game.StartQuest("Quest_1");
        _game.Begin("Direction/Bell");
        _game.Push(GameStatus.Popup, typeof(BasePopupUIView));
        _game.Run(Ddb.Engine.Conversations.Stop);
        _game.Step(2);
        _game.Publish(new GameStatusChangeToPrevStatusCommand(typeof(BasePopupUIView)));

        Assert.Equal(GameStatus.Normal, _game.Status);
    }

    [Fact]
    public void Each_return_to_normal_that_lasts_a_frame_runs_one_waiting_action_by_priority()
    {
        var ran = new List<string>();
        void Queue(NormalStatusActionType type, string name) =>
            _game.Publish(new AddActionToNormalStatusActionCommand(new(type, () => ran.Add(name))));
        Queue(NormalStatusActionType.Tutorial, "tutorial");
        Queue(NormalStatusActionType.Tutorial, "dropped");
        Queue(NormalStatusActionType.LevelChange, "level");

        _game.Push(GameStatus.Normal);
        _game.Push(GameStatus.Event);
        _game.Step(2);
        Assert.Empty(ran);

        for (var visits = 1; visits <= 3; visits++)
        {
            _game.Push(GameStatus.Normal);
            _game.Step(2);
            Assert.Equal(new[] { "level", "tutorial" }.Take(visits), ran);
        }
    }
}
