namespace Moravel.Game.Tests.WholeStory;

/// <summary>Plays the walkthrough from a first launch, and fails at the first error in the log.</summary>
internal sealed class StoryRunner(Playthrough? game = null) : IDisposable
{
    private static readonly string[] Dismissals = ["Tutorial/ButtonClose", "Modal/ButtonClose", "Modal/Button2"];

    public Playthrough Game { get; set; } = game ?? Playthrough.FirstLaunch();

    /// <summary>Done whenever the player is left in peace, at the start of an entry and after each of its steps.</summary>
    public Action<Walkthrough.Entry>? AtRest { get; set; }

    /// <summary>Which option is taken at every choice.</summary>
    public int Option { get; set; }

    /// <summary>Goes through the menus into a quest, from the title or from the end of another.</summary>
    public void Enter(string quest, params string[] buttons)
    {
        Game.Until(() => Game.CanClick("ButtonTapToStart") || Game.IsShown("Panel/Chart"));
        if (Game.CanClick("ButtonTapToStart"))
        {
            var isNewGame = Game.Run(() => !new EventDetailInfo("Quest_1").IsEntryCompletedAtLeastOnce(1));
            Game.ClickOn("ButtonTapToStart");
            if (isNewGame)
                return;
        }
        Game.Pass(2);
        while (Dismiss()) { }
        if (!Game.IsShown(quest))
        {
            if (Game.Status == GameStatus.QuestSelection)
                Game.Press(Key.Escape);
            Open($"ChapterNode_{Game.Run(() => Ddb.Quests[quest, DdbQuestFieldConst.Chapter].AsInt)}");
        }
        Open(quest);
        Array.ForEach(buttons, button => Game.ClickOn(button));
    }

    public void Play(Walkthrough.Entry entry)
    {
        var step = "its start";
        try
        {
            Game.Until(() => Game.Status is GameStatus.Normal or GameStatus.Event or GameStatus.Popup);
            Settle(entry);
            AtRest?.Invoke(entry);
            foreach (var next in entry.Steps)
            {
                Take((step = next).Split(' '));
                Settle(entry);
                AtRest?.Invoke(entry);
            }
            Assert.True(IsDone(entry), "The entry is not done.");
            if (Game.Errors.Count > 0)
                throw Game.Failure("There are errors in the log.");
        }
        catch (Exception error)
        {
            throw new InvalidOperationException($"{entry.Quest}_{entry.Number}, at {step}: {error.Message}", error);
        }
    }

    public void LeaveQuest()
    {
        Settle(null);
        Game.ClickOn("ButtonPause");
        Game.ClickOn("ButtonMainMenu");
        Game.ClickOn("Modal/Button1");
    }

    public void Dispose() => Game.Dispose();

    private void Take(string[] step)
    {
        switch (step)
        {
            case ["go", var level]:
                Game.GoThroughPortal(level);
                break;
            case ["tap", var thing]:
                Game.Tap(thing);
                break;
            case ["walk", var place]:
                WalkPast(place);
                break;
            case ["pick", var footnote]:
                // A quest that is started over does not bring back what was picked up.
                if (Game.IsShown($"Footnotes/Footnote_{footnote}"))
                    Game.Tap($"Footnote_{footnote}");
                break;
            case ["search", var tag]:
                Search(tag);
                break;
            case ["share"]:
                Game.ClickOn("ButtonScreenshot");
                Game.ClickOn("Share/ButtonClose");
                break;
            default:
                throw new FormatException("There is no such step.");
        }
    }

    /// <summary>Walks there, and again if a watcher sent her back on the way.</summary>
    private void WalkPast(string place)
    {
        var events = Game.Record<StartEventCommand>();
        for (var tries = 0; tries < 5; tries++)
        {
            Game.WalkTo(place);
            Game.Step();
            if (events.Count > 0 || Game.Status != GameStatus.Normal || IsNear(place))
                return;
        }
    }

    private bool IsNear(string place) =>
        Vector2.Distance(Game.Object(place).Position2D, Game.Object("Player").Position2D) < 1;

    private void Search(string tag)
    {
        var places = Game.Stage.Scenes.All().Where(found => found.Tag == tag).ToList();
        foreach (var place in places.TakeWhile(_ => Game.Status == GameStatus.Normal))
        {
            Game.WalkTo(place.Name);
            Game.ClickWorld(place.Position2D + new Vector2(0, 0.4f));
            Game.Pass(2);
        }
    }

    /// <summary>Deals with whatever comes up, until the entry is done or the player is left in peace.</summary>
    public void Settle(Walkthrough.Entry? entry)
    {
        for (var (calm, frames) = (0, 0); calm < 10 && !(entry is not null && IsDone(entry)); frames++)
        {
            if (frames * HeadlessHost.FrameTime > 60)
                throw Game.Failure($"The game stays in the status {Game.Status}.");
            if (Game.Status == GameStatus.Minigame)
                Game.WinMinigame();
            else if (Game.Run(() => Ddb.Engine.Conversations.IsActive))
                Game.ReadConversation(Option);
            else
                Dismiss();
            calm = Game.Status == GameStatus.Normal ? calm + 1 : 0;
            Game.Step();
        }
    }

    private bool Dismiss()
    {
        if (Game.Status != GameStatus.Popup || Array.Find(Dismissals, Game.CanClick) is not { } button)
            return false;
        Game.ClickOn(button);
        Game.Pass(0.5);
        return true;
    }

    // A node takes one tap to come into focus, unless it is there already, and one to open.
    private void Open(string node)
    {
        var menu = Game.Status;
        for (var taps = 0; taps < 2 && Game.Status == menu; taps++)
        {
            Game.ClickOn(node);
            Game.Pass(1);
        }
    }

    private bool IsDone(Walkthrough.Entry entry) =>
        Game.Run(() => new EventDetailInfo(entry.Quest).IsEntryDone(entry.Number));
}
