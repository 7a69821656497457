/*
 * Sequencer calls Step repeatedly. The first call begins the ordinary commands; once these have
 * ended, those marked RunsLast begin and Finished is raised at once, without waiting for them.
 * With no commands, all this happens in the first step.
 */
namespace Moravel.Dialogue.Sequences;

/// <summary>Commands that start in order and run side by side.</summary>
public sealed class Sequence
{
    private readonly List<(CommandCall Call, SequencerCommand Command)> _commands;
    private readonly Action<string> _logError;
    private bool _hasStarted;
    private bool _isStopped;

    internal Sequence(List<(CommandCall, SequencerCommand)> commands, Action<string> logError) =>
        (_commands, _logError) = (commands, logError);

    /// <summary>Raised when the last command has ended, but not after <see cref="Stop"/>.</summary>
    public event Action? Finished;

    public bool IsPlaying { get; private set; } = true;

    public void Stop()
    {
        IsPlaying = false;
        _isStopped = true;
        foreach (var (_, command) in _commands)
            command.End();
    }

    internal void Step()
    {
        if (!_hasStarted)
        {
            _hasStarted = true;
            Begin(last: false);
        }
        // A command may have stopped the sequence while it began, so IsPlaying is tested after
        // Begin.
        if (!IsPlaying || IsBusy())
            return;
        IsPlaying = false;
        Begin(last: true);
        // IsPlaying is already false here, so only _isStopped tells whether a last command called
        // Stop.
        if (!_isStopped)
            Finished?.Invoke();
    }

    private bool IsBusy()
    {
        foreach (var (_, command) in _commands)
        {
            if (!command.HasEnded && !command.RunsLast)
                return true;
        }
        return false;
    }

    private void Begin(bool last)
    {
        foreach (var (call, command) in _commands)
        {
            // Ended commands are skipped, since an earlier one in this loop may have ended them
            // through Stop.
            if (command.RunsLast == last && !command.HasEnded)
                command.Begin(call.Parameters, message => _logError($"{call.Keyword}: {message}"));
        }
    }
}
