/*
 * Serves scene tests as a component with settable values of several kinds and a log line, name
 * then hook, for each lifecycle step but the frame, which is counted in Size instead.
 */
namespace Moravel.Engine.Tests.Scenes;

/// <summary>Writes each of its hooks to the log.</summary>
public sealed class Probe : Component
{
    [MainValue]
    public int Size { get; set; }
    public Color Tint { get; set; }
    public Probe? Friend { get; set; }
    public string? Hides { get; set; }
    public bool Throws { get; set; }

    protected override void OnCreate()
    {
        // Noted first, so this line precedes any that hiding the child brings about.
        Note("create");
        if (Hides is not null)
            Child(Hides).SetActive(false);
    }

    protected override void OnEnabled() => Note("enable");

    protected override void OnFirstFrame() => Note("first");

    protected override void OnFrame()
    {
        // Throws before counting, so a broken frame leaves Size as it was.
        if (Throws)
            throw new InvalidOperationException("broken");
        Size++;
    }

    protected override void OnDisabled() => Note("disable");

    protected override void OnDestroyed() => Note("destroy");

    private void Note(string hook) => Log.Info($"{Name} {hook}");
}
