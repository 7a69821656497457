/*
 * Checks the interface kit as it is really drawn, through an EmptyStage that loads templates and
 * art from the game's assembly. Both tests build the same Sampler canvas. One adds a label for
 * each language, renders a frame and reads its pixels back to judge how sharp the type is. The
 * other lets the scene settle and then measures what a hundred further frames allocate on the
 * test's thread.
 */
namespace Moravel.Game.Tests.Core;

public sealed class InterfaceKitTests
{
    private const string Sampler = """
        Canvas: 0
        template: UI/Page
        with: { title: Local_Language }
        children:
          - name: Panel
            ColumnLayout: { gap: 14, padding: 70 }
            children:
              - name: Widgets
                RowLayout: 24
                children:
                  - { template: UI/Button, with: { text: Local_Continue, context: Positive } }
                  - { template: UI/RoundButton }
                  - { template: UI/Switch }
                  - { template: UI/Slider, Slider: 0.6, UiRect: { size: [300, 60] } }
                  - { template: UI/Tab, with: { text: Local_Credits } }
                  - { template: UI/Field, InputField: Ines, UiRect: { size: [300, 76] } }
        """;

    /// <summary>The frames are left beside the test assembly, to be looked at.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void Widgets_and_text_in_eleven_languages_are_drawn_at_the_windows_own_resolution(int width, int height)
    {
        using var game = new EmptyStage(null, typeof(MoravelGame).Assembly);
        game.Stage.ScreenSize = new(width, height);
        var panel = game.Add(Sampler).Child("Panel");
        foreach (var language in ResourceManager.Languages)
        {
            // Text and script are read while this language is current. The object is named after
            // the language, which is how the pixel check below finds its line again.
            ResourceManager.Language = language;
            var label = new SceneObject(language, panel).Add<Label>();
            (label.Text, label.Script) = (
                ResourceManager.GetLocalizedText("Local_Loading_Hint_2"),
                Fonts.Current.Script
            );
        }
        game.Pass(0.5);
        game.SaveFrame(Path.Combine(AppContext.BaseDirectory, $"kit-{width}.png"));

        // Enlarged or blurred type would have no stem that goes from paper to full ink within two pixels.
        using var frame = game.Capture();
        Assert.All(
            ResourceManager.Languages,
            language =>
            {
                var line = panel.Child<UiRect>(language).ScreenBounds;
                // One row of pixels through the middle of the line. Rect coordinates count up from
                // the bottom and bitmap rows down from the top, hence the subtraction from the
                // height.
                var row = Enumerable
                    .Range(0, width)
                    .Select(x => (int)frame.GetPixel(x, height - (int)line.Center.Y).Red)
                    .ToArray();
                // At width 1280 the search covers x from 426 to 851, and x + 2 stays inside the
                // row.
                Assert.Contains(Enumerable.Range(width / 3, width / 3), x => row[x] - row[x + 2] > 170);
            }
        );
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_steady_frame_allocates_next_to_nothing()
    {
        using var game = new EmptyStage(null, typeof(MoravelGame).Assembly);
        game.Add(Sampler);
        game.ClickOn("Field");
        game.Pass(0.3);
        var display = Display.Current;
        // Recorded once before counting, so that what the first recording sets up is not charged
        // to the steady frames.
        display.Record();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            game.Stage.Tick(HeadlessHost.FrameTime);
            display.Record();
        }
        // A limit of 1000 bytes over 100 frames leaves ten a frame, so even one small object of 24
        // bytes in each frame would fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1000);
    }
}
