namespace Moravel.Game.Tests.World;

/// <summary>Plays the first quest of a small story of its own, whose files are in the folder "Yard".</summary>
public abstract class YardTest : IDisposable
{
    private static readonly ContentFolder Content = TestContent.Overlay("World/Yard", without: "dialogue");

    protected Playthrough Game { get; } = Playthrough.InQuest("Quest_1", Content);

    private int _errorsTaken;

    protected PlayerView Player => Game.Run(() => BRTools.Player!);

    public void Dispose()
    {
        var errors = Game.Errors;
        Game.Dispose();
        Assert.Empty(errors.Skip(_errorsTaken));
    }

    /// <summary>The errors logged so far, which a test that provokes them expects; any later one fails it.</summary>
    protected List<string> TakeErrors()
    {
        var errors = Game.Errors;
        _errorsTaken = errors.Count;
        return errors;
    }

    protected void Play(string sequence)
    {
        var playing = Game.Run(() => Ddb.Engine.Sequencer.Play(sequence));
        Game.Until(() => !playing.IsPlaying);
    }

    protected void Lua(string code) => Game.Run(() => Ddb.Engine.Run(code));

    protected void SetStatus(GameStatus status) => Game.Publish(new GameStatusChangeCommand(status));

    protected List<string> RecordBarks()
    {
        var heard = new List<string>();
        Ddb.Engine.Barks.Started += bark => heard.Add($"{((SceneObject)bark.Speaker).Name}: {bark.Line.Text}");
        return heard;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, but it is {actual}.");
}
