namespace Moravel.Dialogue.Tests;

/// <summary>A story in a temporary folder, with a record of all that is said, played and logged.</summary>
internal sealed class TestStory : IDisposable
{
    /// <summary>
    /// Tests count on these values: 3 coins pay for one bun at 2, Ann's Status of 2 differs from
    /// the default 1, and Quay's display name differs from its id.
    /// </summary>
    private const string Master = """
        actors:
          defaults: { Status: 1 }
          Player:
          Ann: { name: Old Ann, Status: 2 }
          Bo:
          Narration: { id: 999 }
        locations:
          Quay: { name: The Quay }
        variables:
          Coins: 3
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("moravel-story-");

    public TestStory(string chapter, params (string Path, string Text)[] more)
    {
        var folder = Path.Combine(_root.FullName, "dialogue");
        foreach (var (path, text) in more.Concat([("master.yaml", Master), ("chapter0/a.yaml", chapter)]))
        {
            var file = new FileInfo(Path.Combine(folder, path));
            // Paths such as "translations/fr/a.json" need their folders made before the file can
            // be written.
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }
        try
        {
            Engine = new DialogueEngine(StoryLibrary.Load(folder), Errors.Add);
        }
        catch (DialogueException)
        {
            // A constructor that throws gives the caller nothing to dispose, so the folder has to
            // be removed here.
            Dispose();
            throw;
        }
        Engine.ActiveChapter = Engine.Library.Chapters[0];
        // Wordless lines, such as a step with only a command, leave no entry in the record.
        Talk.LineShown += line => Heard.AddRange(line.IsWordless ? [] : [$"{line.Speaker}: {line.Text}"]);
        Talk.Ended += _ => Heard.Add("end");
        // Defined to do nothing, because an unknown command would be logged and upset the tests
        // that expect no errors.
        Define("SetResponseCharacter", _ => { });
        Define("SetDialoguePortrait", command => Heard.Add($"face {command.First}"));
        Define("Note", command => Heard.Add(command.First));
        // Hold never ends itself; it goes into Held so that the test decides when to call End.
        Engine.Sequencer.Register("Hold", () => new Command(Held.Add));
        Engine.Sequencer.Register("Continue", () => new Command(_ => Talk.Continue(), runsLast: true));
    }

    public DialogueEngine Engine { get; }
    public ConversationRunner Talk => Engine.Conversations;
    public List<string> Heard { get; } = [];
    public List<string> Errors { get; } = [];
    public List<Command> Held { get; } = [];

    /// <summary>Defines a command that ends at once.</summary>
    public void Define(string keyword, Action<Command> act) =>
        Engine.Sequencer.Register(
            keyword,
            () =>
                new Command(command =>
                {
                    act(command);
                    command.End();
                })
        );

    /// <summary>Reads a conversation to its end, taking the given options in turn.</summary>
    public string Read(string title, params int[] choices)
    {
        // Only Heard is cleared, so errors from loading and from earlier reads remain in Errors.
        Heard.Clear();
        Talk.Start(title);
        var next = new Queue<int>(choices);
        // The limit stops a conversation that never ends, and the missing "end" then shows in the
        // result. Stepping first lets the line's commands run before the reader moves on. Too few
        // choices make Dequeue throw; spare ones go unnoticed.
        for (var steps = 0; Talk.IsActive && steps < 100; steps++)
        {
            Engine.Sequencer.Step();
            if (Talk.Choices.Count > 0)
                Talk.Choose(next.Dequeue());
            else
                Talk.Continue();
        }
        return string.Join(" | ", Heard);
    }

    public void Dispose() => _root.Delete(recursive: true);

    internal sealed class Command(Action<Command> start, bool runsLast = false) : SequencerCommand
    {
        public string First => Text(0);

        protected override bool RunsLast => runsLast;

        protected override void Start() => start(this);
    }
}
