using Microsoft.Extensions.Configuration;

namespace Moravel.Game.Tests;

/// <summary>The story's services over a small story, with no level or screen around them.</summary>
public sealed class StoryGame : BareGame, IConversationTrigger
{
    private const string Master = """
        actors:
          defaults: { ObjectType: Character, Status: 1, Speed: 3 }
          Player: { PlayerCharacter: Ines }
          Ines:
          Tobin:
          Bram:
          Narration: { id: 999 }
        locations: { Quay: , Loft: }
        variables: { CurLevelName: Quay, CurSceneName: Level_Quay, RunawayCompanion1: Tobin }
        """;

    private const string Chapter = """
        Quest_1:
          title: First
          level: Quay
          position: Steps
          player: Ines
          entries:
            - { with: Bram, script: [Bram: One.] }
            - script: [Bram: Two.]
            - { with: Tobin, script: [Tobin: Three.] }
            - { with: Bram, script: [Bram: Four.] }
        Direction_1:
          entries: [{ with: Gate, script: [Ines: Locked.] }, { with: Key, script: [Ines: A key.] }]
        Direction_2:
          progress: Loop
          entries: [{ with: Bell, script: [Ines: Dong.] }]
        Quest_2:
          title: Second
          level: Loft
          player: Tobin
          progress: Optional
          entries: [{ with: A, script: [] }, { with: B, script: [] }, { with: C, script: [] }]
        Quest_63: { title: Last, level: Quay, player: Ines, entries: [{ with: Bram, script: [] }] }
        conversations:
          Action/Bram: [Bram: Well?]
        """;

    /// <param name="earlier">A run whose stored progress this one finds.</param>
    /// <param name="chapters">A story to play in place of the usual one.</param>
    public StoryGame(StoryGame? earlier = null, string[]? chapters = null)
    {
        Dictionary<string, string?> settings = new()
        {
            ["SavePassword"] = "spring-tide-1",
            ["Server"] = "http://127.0.0.1:1",
        };
        Stage.Services.Add<IConfiguration>(new ConfigurationBuilder().AddInMemoryCollection(settings).Build());
        Write("dialogue/master.yaml", Master);
        foreach (var (number, chapter) in (chapters ?? [Chapter]).Index())
            Write($"dialogue/chapter{number}.yaml", chapter);
        Copy(Path.Combine(ContentFolder.Locate(), "texts", "en.json"), "texts/en.json");
        if (earlier is not null)
            Copy(earlier.Stage.Content.PathOf(GameDataService.GameDataFilePath), GameDataService.GameDataFilePath);
        Start(
            nameof(GameSystemLoader),
            nameof(CommunitySystemLoader),
            nameof(GameService),
            nameof(DialogueDatabaseService),
            nameof(ConversationService),
            nameof(ConversationCallback),
            nameof(BaseDialogueScriptService),
            nameof(QuestService),
            nameof(EventService),
            nameof(GameDataService),
            nameof(LoginService),
            nameof(BRSequenceTrigger)
        );
        Transitions = Record<SceneTransitionCommand>();
        Publish(new LoadDataCommand());
    }

    public List<SceneTransitionCommand> Transitions { get; }
    public ConversationInfo? ConversationInfo { get; set; }
    public GameStatus Status => Get<GameManagerViewModel>().GameStatus.Value;

    public void Push(GameStatus status, Type? popup = null) =>
        Publish(new GameStatusChangeCommand(status, NextPopupType: popup));

    public void StartQuest(string name, bool startOver = true)
    {
        Publish(new StartQuestCommand(startOver, Run(() => new EventDetailInfo(name)), LoadingType.Hint));
        Push(GameStatus.Normal);
    }

    /// <summary>The entry that a trigger with these titles would start now.</summary>
    public string? Offered(string titles)
    {
        Publish(new FindValidConversationCommand(titles, this));
        return ConversationInfo?.EventDetailInfo?.FullName ?? ConversationInfo?.Name;
    }

    public void Begin(string title)
    {
        Assert.NotNull(Offered(title));
        Publish(new StartEventCommand(ConversationInfo));
    }

    /// <summary>Plays an event, and whatever follows it by itself, to the end.</summary>
    public void Play(string title)
    {
        Begin(title);
        for (var frames = 0; frames < 10; frames++)
        {
            Step();
            Run(Ddb.Engine.Conversations.Continue);
        }
    }

    public void Cancel(string title)
    {
        Begin(title);
        Ddb.Variables[DdbVariableConst.IsConversationCanceled] = true;
        Run(Ddb.Engine.Conversations.Stop);
    }
}
