namespace Moravel.Engine.Tests.Drawing;

/// <summary>A stage whose only art is one sheet, "test", at one pixel to a unit and to a reference pixel.</summary>
internal sealed class Easel : IDisposable
{
    private readonly TempFolder _content = new();

    public Easel(string sprites)
    {
        Directory.CreateDirectory(Path.Combine(_content.Path, "art"));
        Write("test", $"""<svg data-scale="1" fill="#f00"><defs>{"\n"}{sprites}</defs></svg>""");
        Host = new EmptyStage(_content.Path);
        Host.Stage.ScreenSize = Screen.DesignSize;
    }

    public EmptyStage Host { get; }

    public void Write(string sheet, string svg) =>
        File.WriteAllText(Path.Combine(_content.Path, "art", $"{sheet}.svg"), svg);

    /// <summary>The primaries that show at points measured from the centre, one word each, such as "r gb -".</summary>
    public string Inks(params (float X, float Y)[] points) =>
        string.Join(
            ' ',
            points.Select(point => Word(Host.ColorAt(Host.Stage.ScreenSize / 2 + new Vector2(point.X, point.Y))))
        );

    public void Dispose()
    {
        Host.Dispose();
        _content.Dispose();
    }

    private static string Word(Color color) =>
        $"{(color.R > 0.7 ? "r" : "")}{(color.G > 0.7 ? "g" : "")}{(color.B > 0.7 ? "b" : "")}".PadRight(1, '-');
}
