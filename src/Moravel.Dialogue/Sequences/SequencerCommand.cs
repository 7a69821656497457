namespace Moravel.Dialogue.Sequences;

/// <summary>
/// One use of a command. The class <c>SequencerCommandFadeOut</c> answers to the keyword <c>FadeOut</c>, and its
/// sequence plays until it calls <see cref="End"/>.
/// </summary>
public abstract class SequencerCommand
{
    private IReadOnlyList<string> _parameters = [];
    private Action<string>? _logError;

    public bool HasEnded { get; private set; }

    /// <summary>Holds the command back until the others of its sequence have ended.</summary>
    protected internal virtual bool RunsLast => false;

    protected int ParameterCount => _parameters.Count;

    /// <summary>May be called more than once.</summary>
    public void End()
    {
        if (HasEnded)
            return;
        HasEnded = true;
        OnEnded();
    }

    protected abstract void Start();

    /// <summary>Runs once, when the command ends or its sequence is stopped.</summary>
    protected virtual void OnEnded() { }

    /// <summary>Logs a mistake with the place where the command was written, and ends the command.</summary>
    protected void Fail(string message)
    {
        _logError?.Invoke(message);
        End();
    }

    protected string Text(int index, string fallback = "") =>
        index < _parameters.Count && _parameters[index].Length > 0 ? _parameters[index] : fallback;

    protected float Number(int index, float fallback = 0) =>
        float.TryParse(Text(index), CultureInfo.InvariantCulture, out var number) ? number : fallback;

    protected int Integer(int index, int fallback = 0) => (int)Number(index, fallback);

    protected bool Flag(int index, bool fallback = false) => bool.TryParse(Text(index), out var flag) ? flag : fallback;

    internal void Begin(IReadOnlyList<string> parameters, Action<string> logError)
    {
        (_parameters, _logError) = (parameters, logError);
        try
        {
            Start();
        }
        catch (Exception error)
        {
            Fail(error.Message);
        }
    }
}
