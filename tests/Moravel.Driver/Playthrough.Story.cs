namespace Moravel.Driver;

public sealed partial class Playthrough
{
    /// <summary>A new player at the start of a quest, whether or not the story has got that far.</summary>
    public static Playthrough InQuest(string quest, ContentFolder? content = null)
    {
        var game = new Playthrough(new Device { Content = content }, ownsDevice: true).ToTapToStart();
        game.Publish(
            new StartQuestCommand(StartOver: true, game.Run(() => new EventDetailInfo(quest)), LoadingType.BlackScreen)
        );
        game.Until(() => game.Status is GameStatus.Normal or GameStatus.Event);
        return game;
    }

    /// <summary>Goes to a level directly, as a script would.</summary>
    public void JumpTo(string level, LevelSceneSettings? settings = null)
    {
        var here = Get<LevelScene>().SceneName;
        Publish(new SceneTransitionCommand(LevelScene.Prefix + level, here, settings ?? new LevelSceneSettings(here)));
        Until(() => Status is GameStatus.Normal or GameStatus.Event);
    }

    /// <summary>Reads a conversation's lines, and closes the tutorial if one follows.</summary>
    public List<string> ReadConversation(params int[] choices)
    {
        var lines = ReadLines(choices);
        if (IsShown("Tutorial/Container"))
            ClickOn("Tutorial/ButtonClose");
        return lines;
    }

    /// <summary>Clicks through a conversation until it ends or a minigame begins, taking the given options in turn.</summary>
    /// <returns>The lines that were shown, each as "Speaker: text".</returns>
    public List<string> ReadLines(params int[] choices)
    {
        var (talk, lines, left) = (Run(() => Ddb.Engine.Conversations), new List<string>(), new Queue<int>(choices));
        Until(() => talk.IsActive, within: 10, "a conversation");
        for (var clicks = 0; ; clicks++)
        {
            Until(
                () => IsOver() || talk.Choices.Count > 0 || talk is { CanContinue: true, Line.IsWordless: false },
                step: "the next line"
            );
            if (IsOver())
                break;
            if (clicks > 500)
                throw Failure($"{talk.Current?.Title} does not end.");
            if (talk.Choices.Count > 0)
            {
                ClickText(talk.Choices[left.TryDequeue(out var choice) ? choice : 0].Text);
                continue;
            }
            var line = talk.Line!;
            lines.Add($"{line.Speaker}: {line.Text}");
            // The first click may only finish the typing.
            for (var tries = 0; tries < 10 && ReferenceEquals(talk.Line, line) && talk.Choices.Count == 0; tries++)
            {
                Click(Stage.ScreenSize * new Vector2(0.5f, 0.85f));
                Pass(0.1);
            }
        }
        Step(3);
        return lines;

        bool IsOver() => !talk.IsActive || Status == GameStatus.Minigame;
    }
}
