namespace Moravel.Dialogue.Databases;

/// <summary>Everything under the dialogue folder, as authored. It does not change once loaded.</summary>
public sealed class StoryLibrary
{
    public const string Narrator = "Narration";
    public const string Player = "Player";

    internal StoryLibrary(string folder, DialogueDatabase master, IReadOnlyList<DialogueDatabase> chapters) =>
        (Folder, Master, Chapters) = (folder, master, chapters);

    public string Folder { get; }
    public DialogueDatabase Master { get; }
    public IReadOnlyList<DialogueDatabase> Chapters { get; }
    public DefinitionList Actors { get; } = new();
    public DefinitionList Locations { get; } = new();

    /// <summary>Quests, directions and minigame events, in story order.</summary>
    public DefinitionList Quests { get; } = new();
    public IReadOnlyDictionary<string, LuaValue> Variables => VariableList;

    /// <summary>What starts the entries that need no tap.</summary>
    public IReadOnlyList<Cue> AutoStarts => AutoStartList;

    /// <summary>What puts a quest's people and things into a level while it is set up.</summary>
    public IReadOnlyList<Cue> Staging => StagingList;

    internal Dictionary<string, LuaValue> VariableList { get; } = [];
    internal List<Cue> AutoStartList { get; } = [];
    internal List<Cue> StagingList { get; } = [];

    /// <exception cref="DialogueException">A file has a mistake in it.</exception>
    public static StoryLibrary Load(string folder) => LibraryReader.Read(folder);
}
