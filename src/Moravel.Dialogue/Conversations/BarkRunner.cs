namespace Moravel.Dialogue.Conversations;

/// <summary>Remembers how far one speaker has got through a conversation's barks.</summary>
public sealed class BarkHistory
{
    internal int Spoken { get; set; }
}

/// <summary>One line said in passing, over a speaker's head. Speaker and listener are the game's own objects.</summary>
public sealed class Bark(SpokenLine line, object speaker, object? listener)
{
    public SpokenLine Line => line;
    public object Speaker => speaker;
    public object? Listener => listener;

    // Measured on the English, because a translation takes about as long to read in any script.
    internal float SecondsLeft { get; set; } = Math.Clamp(1.5f + line.Entry.Text.Length * 0.05f, 2.5f, 7f);
}

/// <summary>Starts barks and ends each when there has been time to read it.</summary>
public sealed class BarkRunner(DialogueEngine engine)
{
    private readonly List<Bark> _running = [];

    public event Action<Bark>? Started;
    public event Action<Bark>? Ended;

    /// <summary>Says the next of the conversation's lines whose conditions hold, starting over after the last.</summary>
    public void Start(string title, object speaker, object? listener = null, BarkHistory? history = null)
    {
        if (engine.FindConversation(title) is not { } conversation)
        {
            engine.LogError($"There is no conversation {title} to bark.");
            return;
        }
        var open = conversation.Root.Links.Where(engine.IsOpen).ToList();
        if (open.Count == 0)
            return;

        Stop(speaker);
        var entry = open[(history is null ? 0 : history.Spoken++) % open.Count];
        engine.RunScript(entry);
        var bark = new Bark(engine.Speak(entry), speaker, listener);
        _running.Add(bark);
        Started?.Invoke(bark);
        engine.Sequencer.Play(entry.Sequence, entry.Where);
    }

    public void Stop(object speaker)
    {
        if (_running.Find(bark => bark.Speaker == speaker) is { } running)
            End(running);
    }

    public void Tick(float seconds)
    {
        foreach (var bark in _running)
            bark.SecondsLeft -= seconds;
        while (_running.Find(static bark => bark.SecondsLeft <= 0) is { } over)
            End(over);
    }

    private void End(Bark bark)
    {
        _running.Remove(bark);
        Ended?.Invoke(bark);
    }
}
