using System.Reflection;

namespace Moravel.Dialogue.Sequences;

/// <summary>Plays sequences. Nothing starts inside <see cref="Play"/>: the caller's own step finishes first.</summary>
public sealed class Sequencer(Action<string> logError)
{
    private readonly Dictionary<string, Func<SequencerCommand>> _commands = [];
    private readonly List<Sequence> _playing = [];

    public IReadOnlyCollection<string> Keywords => _commands.Keys;

    public void Register(string keyword, Func<SequencerCommand> create) => _commands[keyword] = create;

    /// <summary>Registers every command class of an assembly under the rest of its name.</summary>
    public void RegisterAll(Assembly assembly)
    {
        const string prefix = nameof(SequencerCommand);
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.Name.StartsWith(prefix, StringComparison.Ordinal) && !type.IsAbstract)
                Register(type.Name[prefix.Length..], () => (SequencerCommand)Activator.CreateInstance(type)!);
        }
    }

    /// <param name="where">The place to name in errors; the text itself when there is no better.</param>
    public Sequence Play(string text, string? where = null)
    {
        void Report(string message) => logError($"{where ?? $"`{text}`"}: {message}");

        var sequence = new Sequence(Create(text, Report), Report);
        _playing.Add(sequence);
        return sequence;
    }

    /// <summary>
    /// Starts the waiting sequences and reports those that are done. Whatever that plays waits for the next call, so
    /// a conversation that goes round in circles cannot hold up the frame.
    /// </summary>
    public void Step()
    {
        for (int i = 0, count = _playing.Count; i < count; i++)
            _playing[i].Step();
        _playing.RemoveAll(static sequence => !sequence.IsPlaying);
    }

    private List<(CommandCall, SequencerCommand)> Create(string text, Action<string> report)
    {
        var commands = new List<(CommandCall, SequencerCommand)>();
        try
        {
            foreach (var call in CommandCall.ParseAll(text))
            {
                if (_commands.TryGetValue(call.Keyword, out var create))
                    commands.Add((call, create()));
                else
                    report($"there is no command {call.Keyword}.{Spelling.Suggest(call.Keyword, Keywords)}");
            }
        }
        catch (DialogueException error)
        {
            report(error.Message);
        }
        return commands;
    }
}
