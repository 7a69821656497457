namespace Moravel.Dialogue.Conversations;

/// <summary>
/// Plays one conversation at a time. For each line it runs the script, shows the line, plays the sequence and reports
/// the line finished; then it waits for <see cref="Continue"/>, unless the line has no words.
/// </summary>
public sealed class ConversationRunner(DialogueEngine engine)
{
    private const int MostJunctionsInARow = 1000;

    private Participants _participants;
    private Sequence? _sequence;

    // Any listener may stop, start or continue the conversation. Each of those takes a new turn, so that the step
    // it interrupted knows to go no further.
    private int _turn;

    public event Action<Participants>? Started;

    /// <summary>Raised for every entry the conversation goes through, junctions too.</summary>
    public event Action<DialogueEntry>? EntryPassed;
    public event Action<SpokenLine>? LineShown;

    /// <summary>The line's sequence has ended, so the line may be continued.</summary>
    public event Action<SpokenLine>? LineFinished;
    public event Action<IReadOnlyList<SpokenLine>>? ChoicesOffered;

    /// <summary>Raised just before <see cref="Ended"/>, whose listeners may start the next conversation.</summary>
    public event Action? Closing;
    public event Action<Participants>? Ended;

    public Conversation? Current { get; private set; }
    public SpokenLine? Line { get; private set; }
    public IReadOnlyList<SpokenLine> Choices { get; private set; } = [];
    public bool IsActive => Current is not null;
    public bool CanContinue => Line is not null && _sequence is { IsPlaying: false };

    /// <returns>False, with nothing changed, when one is already running or there is no such conversation.</returns>
    public bool Start(string title, Participants participants = default, int entryId = 0)
    {
        if (Current is not null)
            return Refuse($"{title} cannot start while {Current.Title} is running.");
        if (engine.FindConversation(title) is not { } conversation || entryId >= conversation.Entries.Count)
            return Refuse($"There is no conversation {title} in the master database or the active chapter.");

        Current = conversation;
        _participants = participants;
        var turn = NextTurn();
        Started?.Invoke(participants);
        if (turn == _turn)
            Enter(conversation.Entries[entryId]);
        return true;
    }

    /// <summary>Goes on from the line shown. Does nothing while its sequence plays or a menu is open.</summary>
    public void Continue()
    {
        if (!CanContinue)
            return;
        var from = Line!.Entry;
        NextTurn();
        Enter(Follow(from));
    }

    public void Choose(int index)
    {
        if (index >= 0 && index < Choices.Count)
            Enter(Choices[index].Entry);
    }

    /// <summary>Ends the conversation as if it had run out of lines.</summary>
    public void Stop()
    {
        if (Current is null)
            return;
        var participants = _participants;
        (Current, _participants) = (null, default);
        NextTurn();
        Closing?.Invoke();
        Ended?.Invoke(participants);
    }

    private void Enter(DialogueEntry? entry)
    {
        for (var junctions = 0; entry is not null; entry = Follow(entry))
        {
            var turn = NextTurn();
            engine.RunScript(entry);
            EntryPassed?.Invoke(entry);
            if (turn != _turn)
                return;
            if (!entry.IsJunction)
            {
                Show(engine.Speak(entry), turn);
                return;
            }
            if (++junctions == MostJunctionsInARow)
            {
                engine.LogError($"{entry.Where}: the script goes round in a circle without a line. Check its gotos.");
                Stop();
                return;
            }
        }
    }

    private void Show(SpokenLine line, int turn)
    {
        Line = line;
        LineShown?.Invoke(line);
        if (turn != _turn)
            return;
        _sequence = engine.Sequencer.Play(line.Entry.Sequence, line.Entry.Where);
        _sequence.Finished += () =>
        {
            LineFinished?.Invoke(line);
            if (line.IsWordless && turn == _turn)
                Continue();
        };
    }

    /// <summary>Gives the entry that follows by itself. Without one, it opens the menu or ends.</summary>
    private DialogueEntry? Follow(DialogueEntry from)
    {
        if (from.Links.FirstOrDefault(link => !link.IsChoice && engine.IsOpen(link)) is { } next)
            return next;
        Choices = [.. from.Links.Where(link => link.IsChoice && engine.IsOpen(link)).Select(engine.Speak)];
        if (Choices.Count > 0)
            ChoicesOffered?.Invoke(Choices);
        else
            Stop();
        return null;
    }

    private int NextTurn()
    {
        _sequence?.Stop();
        (_sequence, Line, Choices) = (null, null, []);
        return ++_turn;
    }

    private bool Refuse(string reason)
    {
        engine.LogError(reason);
        return false;
    }
}
