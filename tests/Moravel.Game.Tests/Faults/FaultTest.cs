namespace Moravel.Game.Tests.Faults;

/// <summary>
/// Runs one errand of the player's undisturbed, to learn its file operations and calls, and then again for each way
/// that each of them can fail. Every run ends in a kill, and the next launch must have the progress.
/// </summary>
[LongRun(90)]
public abstract partial class FaultTest : OnlineTest
{
    private readonly Dictionary<string, string[]> _allowed = [];
    private int _saves;

    protected FaultTest()
    {
        Game = OnNewDevice();
        PlayOn();
    }

    protected FaultyDisk Disk { get; } = new();
    protected Playthrough Game { get; private set; }

    [Fact]
    public void No_failing_file_operation_costs_progress_or_hangs_the_game()
    {
        List<string> operations = [];
        Try("no fault", () => Disk.Plan(null), () => operations.AddRange(Disk.Operations));
        Assert.NotEmpty(operations);

        foreach (var (index, operation) in operations.Index())
        foreach (var fault in FaultyDisk.FaultsOf(operation))
            Try($"{fault} at {index}, {operation}", () => Disk.Plan((index, fault)));
    }

    [Fact]
    public void No_spoilt_answer_costs_progress_or_hangs_the_game() =>
        SpoilEachAnswer(Drop, DropAndGiveUp, Delay, Linger, Repeat, CutShort, LoseFields);

    [Fact]
    public void No_answer_that_is_damaged_but_readable_costs_progress() => SpoilEachAnswer(FlipCode, FlipBit);

    /// <summary>Brings about what the errand starts from, while nothing fails.</summary>
    protected virtual void Prepare() => Save();

    protected abstract void RunErrand();

    protected void UseNewDevice()
    {
        Game.Dispose();
        Game = OnNewDevice();
    }

    protected void Restart() => Game = Relaunch(Game);

    protected bool PlayOn() => Game.PlayOn(IsDead);

    /// <summary>Makes progress that the account must have from now on.</summary>
    protected void Save()
    {
        Game.SaveProgress($"save {++_saves}");
        _allowed[Game.Login.ContentId] = [Game.Progress];
    }

    /// <summary>Only death excuses the old progress: a game that lives has the server to fall back on.</summary>
    protected void SaveUnderFault()
    {
        var old = Game.Progress;
        Save();
        if (Disk.IsDead)
            Allow(old);
    }

    /// <summary>The account may come back with this progress too.</summary>
    protected void Allow(string progress) =>
        _allowed[Game.Login.ContentId] = [.. _allowed[Game.Login.ContentId], progress];

    protected void AssertProgress()
    {
        if (_allowed.TryGetValue(Game.Login.ContentId, out var allowed))
            Assert.Contains(Game.Progress, allowed);
    }

    /// <summary>Whether the errand may end with another account playing.</summary>
    protected virtual bool MayBePlaying(string contentId) => _allowed.ContainsKey(contentId);

    private void SpoilEachAnswer(params ScriptedProxy.Spoiler[] spoilers)
    {
        List<string> calls = [];
        var earlier = 0;
        Try("no fault", () => earlier = Proxy.Calls.Count, () => calls = Proxy.Calls[earlier..]);
        Assert.NotEmpty(calls);

        foreach (var (index, call) in calls.Index())
        foreach (var spoiler in spoilers)
            Try(
                $"{spoiler.Method.Name} at {index}, {call}",
                () =>
                {
                    foreach (var _ in calls[..index].Where(before => before == call))
                        Proxy.SpoilNext(call, ScriptedProxy.PassOn);
                    Proxy.SpoilNext(call, spoiler);
                }
            );
    }

    private Playthrough OnNewDevice()
    {
        var device = NewDevice();
        device.Disk = Disk;
        return Launch(device);
    }

    private bool IsDead()
    {
        Interlocked.Exchange(ref _meanwhile, null)?.Invoke();
        return Disk.IsDead;
    }

    private void Try(string fault, Action arm, Action? afterErrand = null)
    {
        try
        {
            Game.Device.Server.Skip(TimeSpan.FromHours(1));
            Prepare();
            arm();
            RunToItsEnd();
            afterErrand?.Invoke();

            Disk.Plan(null);
            Restart();
            Assert.True(PlayOn(), "The next launch does not reach the title.");
            Assert.True(MayBePlaying(Game.Login.ContentId), "The account is lost.");
            AssertProgress();
        }
        catch (Exception error)
        {
            throw new InvalidOperationException($"{fault}: {error.Message}", error);
        }
    }

    private void RunToItsEnd()
    {
        try
        {
            RunErrand();
            if (PlayOn())
                AssertProgress();
            else if (!Disk.IsDead)
                Game.Quit();
        }
        catch (Exception) when (Disk.IsDead)
        {
            // What a dead process would have done next does not count.
        }
    }
}
