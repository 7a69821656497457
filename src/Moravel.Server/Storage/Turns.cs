using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>
/// Runs the calls' transactions on one thread, one after another. Those that wait meanwhile share the next commit, each
/// in a savepoint of its own, so that one flush of the disk serves many of them; none is answered before that commit.
/// </summary>
internal sealed class Turns : IDisposable
{
    // Enough to keep the disk busy, few enough that the first of them does not wait long for the last.
    private const int Largest = 100;

    private readonly BlockingCollection<Turn> _waiting = [];
    private readonly SqliteConnection _connection;
    private readonly Func<bool>? _hasRoom;
    private readonly Thread _thread;

    public Turns(SqliteConnection connection, Func<bool>? hasRoom)
    {
        (_connection, _hasRoom) = (connection, hasRoom);
        _thread = new(TakeTurns) { IsBackground = true, Name = "Database" };
        _thread.Start();
    }

    public Task<T> Take<T>(Func<T> work)
    {
        var turn = new Turn<T>(work);
        _waiting.Add(turn);
        return turn.Done.Task;
    }

    public void Dispose()
    {
        _waiting.CompleteAdding();
        _thread.Join();
        _waiting.Dispose();
    }

    private void TakeTurns()
    {
        foreach (var first in _waiting.GetConsumingEnumerable())
        {
            List<Turn> group = [first];
            while (group.Count < Largest && _waiting.TryTake(out var next))
                group.Add(next);
            Commit(group);
        }
    }

    private void Commit(List<Turn> group)
    {
        try
        {
            if (_hasRoom is not null)
                _connection.Execute(_hasRoom() ? "PRAGMA query_only = OFF" : "PRAGMA query_only = ON");
            var changes = _connection.Scalar("SELECT total_changes()");
            using var transaction = _connection.BeginTransaction();
            foreach (var turn in group)
            {
                transaction.Save("turn");
                try
                {
                    turn.Run();
                }
                catch (Exception error)
                {
                    transaction.Rollback("turn");
                    turn.Fail(error);
                }
                transaction.Release("turn");
            }
            // A write over both files is committed through a journal of its own, flushed even when nothing changed.
            if (Equals(_connection.Scalar("SELECT total_changes()"), changes))
                transaction.Rollback();
            else
            {
                // In both files, so that the newer of them is known at the next start.
                _connection.Execute("UPDATE Generation SET Number = Number + 1");
                transaction.Commit();
            }
            foreach (var turn in group)
                turn.Answer();
        }
        catch (Exception error)
        {
            foreach (var turn in group)
                turn.Fail(error);
        }
    }

    private abstract class Turn
    {
        public abstract void Run();

        public abstract void Answer();

        public abstract void Fail(Exception error);
    }

    private sealed class Turn<T>(Func<T> work) : Turn
    {
        private T? _result;

        public TaskCompletionSource<T> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override void Run() => _result = work();

        public override void Answer() => Done.TrySetResult(_result!);

        public override void Fail(Exception error) => Done.TrySetException(error);
    }
}
