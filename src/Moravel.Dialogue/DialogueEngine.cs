namespace Moravel.Dialogue;

/// <summary>
/// The story of one running game. It draws nothing and keeps no time of its own: the game ticks it and listens to
/// <see cref="Conversations"/> and <see cref="Barks"/>.
/// </summary>
public sealed class DialogueEngine
{
    private readonly Action<string> _logError;

    public DialogueEngine(StoryLibrary library, Action<string> logError)
    {
        _logError = logError;
        Library = library;
        Texts = new Translations(Path.Combine(library.Folder, "translations"), logError);
        Lua = new LuaSandbox();
        State = new StoryState(library, Lua);
        Quests = new QuestLog(library, State);
        Sequencer = new Sequencer(logError);
        Conversations = new ConversationRunner(this);
        Barks = new BarkRunner(this);
    }

    public StoryLibrary Library { get; }
    public Translations Texts { get; }
    public LuaSandbox Lua { get; }
    public StoryState State { get; }
    public QuestLog Quests { get; }
    public Sequencer Sequencer { get; }
    public ConversationRunner Conversations { get; }
    public BarkRunner Barks { get; }

    /// <summary>The chapter whose conversations are on offer beside the master database's.</summary>
    public DialogueDatabase? ActiveChapter { get; set; }

    public Conversation? FindConversation(string title) => ActiveChapter?.Find(title) ?? Library.Master.Find(title);

    /// <summary>The entry at which a conversation would begin now. Only conditions are run.</summary>
    /// <exception cref="DialogueException">A condition is broken.</exception>
    public DialogueEntry? FindStart(string title)
    {
        var open = FindConversation(title)?.Root.Links.Where(Allows).ToList();
        return open?.Find(entry => entry.IsChoice) ?? open?.FirstOrDefault();
    }

    public bool HasValidStart(string title) => FindConversation(title)?.Root.Links.Any(IsOpen) ?? false;

    /// <summary>Tests a Lua condition. A blank one holds; a broken one is logged and does not.</summary>
    public bool IsTrue(string? condition, string? where = null) => Guarded(() => Lua.Test(condition, where));

    /// <summary>Runs Lua code and gives its result. Broken code is logged and gives nil.</summary>
    public LuaValue Run(string code) => Guarded(() => Lua.Run(code));

    public string LocalizedQuestField(string quest, string field) => Texts.Translate(State.Quests[quest, field].AsText);

    public string LocalizedActorName(string actor) => Texts.Translate(Library.Actors.Find(actor)?.DisplayName ?? actor);

    public string LocalizedLocationName(string location) =>
        Texts.Translate(Library.Locations.Find(location)?.DisplayName ?? location);

    internal bool IsOpen(DialogueEntry entry) => Guarded(() => Allows(entry));

    internal void RunScript(DialogueEntry entry)
    {
        if (entry.Script.Length > 0)
            Guarded(() => Lua.Run(entry.Script, entry.Where));
    }

    internal SpokenLine Speak(DialogueEntry entry) => new(entry, Texts.Translate(entry));

    internal void LogError(string message) => _logError(message);

    private bool Allows(DialogueEntry entry) => entry.Condition.Length == 0 || Lua.Test(entry.Condition, entry.Where);

    private T? Guarded<T>(Func<T> script)
    {
        try
        {
            return script();
        }
        catch (DialogueException error)
        {
            _logError(error.Message);
            return default;
        }
    }
}
