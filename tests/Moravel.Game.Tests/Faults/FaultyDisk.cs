using System.Runtime.CompilerServices;

namespace Moravel.Game.Tests.Faults;

public enum DiskFault
{
    Error,

    /// <summary>This write and all later ones stop half way.</summary>
    Full,
    DeathBefore,
    DeathAfter,
}

/// <summary>
/// The real disk, which notes its operations and can fail one of them. A death is a power cut: every file written
/// and not flushed since is left empty, wherever it was renamed to.
/// </summary>
public sealed class FaultyDisk : Disk
{
    private readonly HashSet<string> _unflushed = [];
    private (int Index, DiskFault Fault)? _plan;
    private bool _isFull;

    public List<string> Operations { get; } = [];
    public bool IsDead { get; private set; }

    /// <summary>From the write that fills it until <see cref="Plan"/> mends it.</summary>
    public bool IsFull => _isFull;

    public static DiskFault[] FaultsOf(string operation) =>
        operation.Split(' ')[0] switch
        {
            nameof(Read) => [DiskFault.Error],
            nameof(Write) => [DiskFault.Error, DiskFault.Full],
            _ => [DiskFault.Error, DiskFault.DeathBefore, DiskFault.DeathAfter],
        };

    /// <summary>Mends the disk, and counts its operations anew.</summary>
    public void Plan((int Index, DiskFault Fault)? plan)
    {
        (_plan, _isFull, IsDead) = (plan, false, false);
        Operations.Clear();
        _unflushed.Clear();
    }

    public override byte[]? Read(string path)
    {
        byte[]? bytes = null;
        Operate(path, () => bytes = base.Read(path));
        return bytes;
    }

    public override void Write(string path, byte[] bytes) =>
        Operate(
            path,
            () =>
            {
                _unflushed.Add(path);
                base.Write(path, _isFull ? bytes[..(bytes.Length / 2)] : bytes);
                if (_isFull)
                    throw new IOException("No space left on device.");
            }
        );

    public override void Move(string from, string to) =>
        Operate(
            to,
            () =>
            {
                base.Move(from, to);
                if (_unflushed.Remove(from))
                    _unflushed.Add(to);
            }
        );

    protected override void FlushToDisk(FileStream file)
    {
        base.FlushToDisk(file);
        _unflushed.Remove(file.Name);
    }

    public override void Delete(string path) => Operate(path, () => base.Delete(path));

    private void Operate(string path, Action operation, [CallerMemberName] string name = "")
    {
        DiskFault? fault = _plan?.Index == Operations.Count ? _plan.Value.Fault : null;
        Operations.Add($"{name} {Path.GetFileName(path)}");
        _isFull |= fault == DiskFault.Full;
        if (IsDead |= fault == DiskFault.DeathBefore)
            Die();
        if (fault == DiskFault.Error)
            throw new IOException("Input/output error.");
        operation();
        if (IsDead = fault == DiskFault.DeathAfter)
            Die();
    }

    private void Die()
    {
        foreach (var path in _unflushed.Where(File.Exists))
            File.WriteAllBytes(path, []);
        throw new Death();
    }

    /// <summary>No <see cref="IOException"/>, so that the game gets no chance to make amends.</summary>
    public sealed class Death : Exception;
}
