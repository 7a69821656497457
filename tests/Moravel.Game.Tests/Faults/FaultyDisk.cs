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

/// <summary>The real disk, which notes its operations and can fail one of them.</summary>
public sealed class FaultyDisk : Disk
{
    private (int Index, DiskFault Fault)? _plan;
    private bool _isFull;

    public List<string> Operations { get; } = [];
    public bool IsDead { get; private set; }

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
                base.Write(path, _isFull ? bytes[..(bytes.Length / 2)] : bytes);
                if (_isFull)
                    throw new IOException("No space left on device.");
            }
        );

    public override void Move(string from, string to) => Operate(to, () => base.Move(from, to));

    public override void Delete(string path) => Operate(path, () => base.Delete(path));

    private void Operate(string path, Action operation, [CallerMemberName] string name = "")
    {
        DiskFault? fault = _plan?.Index == Operations.Count ? _plan.Value.Fault : null;
        Operations.Add($"{name} {Path.GetFileName(path)}");
        _isFull |= fault == DiskFault.Full;
        if (IsDead |= fault == DiskFault.DeathBefore)
            throw new Death();
        if (fault == DiskFault.Error)
            throw new IOException("Input/output error.");
        operation();
        if (IsDead = fault == DiskFault.DeathAfter)
            throw new Death();
    }

    /// <summary>No <see cref="IOException"/>, so that the game gets no chance to make amends.</summary>
    public sealed class Death : Exception;
}
