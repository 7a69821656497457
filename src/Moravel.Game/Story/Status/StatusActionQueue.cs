using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>Actions that wait for a status, at most one per key. Each entry into that status runs one of them.</summary>
internal sealed class StatusActionQueue<TKey>(GameStatus status, params TKey[] byPriority)
    where TKey : struct, Enum
{
    private readonly Dictionary<TKey, Action> _actions = [];

    public void Add(TKey key, Action action)
    {
        if (!_actions.TryAdd(key, action))
            Log.Error($"An action for {key} is already waiting for the status {status}; the second is dropped.");
    }

    public bool IsWaitingFor(GameStatusChangedEvent change) => change.Status == status && _actions.Count > 0;

    public IEnumerator RunOneNextFrame()
    {
        yield return null;
        if (BRTools.GameManager.GameStatus.Value != status || _actions.Count == 0)
            yield break;
        var key = byPriority.First(_actions.ContainsKey);
        Log.Guard(_actions[key]);
        _actions.Remove(key);
    }
}
