namespace Moravel.Engine.Tests.Ui;

/// <summary>A window of the reference size, in which a window pixel is a reference pixel.</summary>
public abstract class UiTest : IDisposable
{
    protected static readonly Vector2 Middle = new(960, 540);
    protected static readonly Vector2 Corner = new(5, 5);

    protected UiTest() => Host.Stage.ScreenSize = Screen.DesignSize;

    protected EmptyStage Host { get; } = new();

    public void Dispose()
    {
        var errors = Host.Errors;
        Host.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>Puts a YAML list of objects on a canvas.</summary>
    protected void Show(string objects, int order = 0)
    {
        Host.Add($"Canvas: {order}\nchildren:\n{objects}");
        Host.Step();
    }

    protected T Get<T>(string name)
        where T : class => Host.Find(name)!.Require<T>();

    protected Rect BoundsOf(string name) => Get<UiRect>(name).ScreenBounds;

    protected static List<T> Record<T>(Signal<T> signal)
    {
        List<T> heard = [];
        signal.Subscribe(heard.Add);
        return heard;
    }
}
