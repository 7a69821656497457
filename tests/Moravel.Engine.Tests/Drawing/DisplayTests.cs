/*
 * Checks what reaches the screen: sorting, letterboxing, partial repaints and particles. An Easel
 * supplies one sheet of plain coloured shapes and a stage to put them on, and its Inks method
 * reads back which primaries show at points measured from the centre. In these scenes 100 design
 * pixels make one world unit under the default camera.
 */
using SkiaSharp;

namespace Moravel.Engine.Tests.Drawing;

public sealed class DisplayTests : IDisposable
{
    private readonly Easel _easel = new(
        """
        <circle id="red" r="40"/><circle id="green" r="40" fill="#0f0"/><circle id="blue" r="40" fill="#00f"/>
        <g id="ground"><rect x="-2000" y="-2000" width="4000" height="4000" fill="#fff"/><circle r="300" fill="#ff0"/></g>
        """
    );

    private EmptyStage Host => _easel.Host;

    public void Dispose() => _easel.Dispose();

    /// <summary>
    /// Red is added first, at depth 0. An equal rival added later covers it, a greater z puts the
    /// rival behind, a higher order outweighs z, and the Background layer outweighs order. A
    /// SortingGroup is placed by its own z, so the child's -5 does not help it; within the group
    /// the blue child covers its green parent despite its z of 5.
    /// </summary>
    [Theory]
    [InlineData("SpriteRenderer: test#green", "g")]
    [InlineData("position: [0, 0, 1], SpriteRenderer: test#green", "r")]
    [InlineData("position: [0, 0, 1], SpriteRenderer: { sprite: test#green, sortingOrder: 1 }", "g")]
    [InlineData("SpriteRenderer: { sprite: test#green, sortingOrder: 1, sortingLayer: Background }", "r")]
    [InlineData(
        "position: [0, 0, 1], SortingGroup: {}, children: [{ position: [0, 0, -5], SpriteRenderer: test#green }]",
        "r"
    )]
    [InlineData(
        "SortingGroup: {}, SpriteRenderer: test#green, children: [{ position: [0, 0, 5], SpriteRenderer: test#blue }]",
        "b"
    )]
    public void Layer_then_order_then_depth_decide_what_is_in_front(string second, string shown)
    {
        Host.Add("SpriteRenderer: test#red");
        Host.Add($"{{ {second} }}");

        Assert.Equal(shown, _easel.Inks((0, 0)));
    }

    [Fact]
    public void A_tall_window_is_letterboxed_and_the_pointer_still_finds_the_world()
    {
        Host.Stage.ScreenSize = new Vector2(960, 1000);
        Host.Add("{ position: [2, 1], Camera: 2.7 }");
        Host.Add("SpriteRenderer: test#ground");
        Host.Add("{ position: [5, 3], SpriteRenderer: test#blue }");

        // At 960 wide the picture is 540 high, so it ends 270 from the centre: 265 is white
        // ground, 275 is the bar. The ball is (3, 2) from the camera, which at size 2.7 is 300
        // right and 200 up.
        Assert.Equal("b rgb -", _easel.Inks((300, 200), (300, 265), (300, 275)));
        // The same ball seen from the window's corner: 480 + 300 and 500 + 200.
        Assert.Equal(new Vector2(5, 3), Camera.Main.ScreenToWorld(new Vector2(780, 700)));
    }

    [Fact]
    public void Repainting_only_what_changed_gives_the_picture_of_a_full_repaint()
    {
        // The bitmap lives through all the changes, so a region that a partial paint misses keeps
        // its old pixels and differs from the full capture.
        using var window = new SKBitmap(1920, 1080, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = new PixelSurface(window.GetPixels(), window.Width, window.Height, window.RowBytes);
        Host.Add("SpriteRenderer: test#ground");
        var (ball, other) = (Host.Add("SpriteRenderer: test#red"), Host.Add("SpriteRenderer: test#blue"));
        Action[] changes =
        [
            () => ball.Position2D = new Vector2(3.37f, -1),
            () => other.SetActive(false),
            () => other.SetActive(true),
            () => ball.Require<SpriteRenderer>().Color = new Color(0.5f, 1, 1, 0.5f),
            () => Camera.Main.SceneObject.Position2D = new Vector2(4, 2),
            () => Camera.Main.OrthographicSize = 4,
        ];

        foreach (var change in changes)
        {
            change();
            Assert.True(Paint());
            Paint();

            // With nothing changed since, a paint must report that it had no work.
            Assert.False(Paint());
            using var whole = Host.Capture();
            Assert.True(whole.GetPixelSpan().SequenceEqual(window.GetPixelSpan()));
        }

        bool Paint()
        {
            Display.Current.Record();
            return Display.Current.Paint(surface);
        }
    }

    [Fact]
    public void Particles_are_emitted_for_their_duration_and_then_die_out()
    {
        var particles = Host.Add(
                "ParticleSystem: { sprite: test#green, burst: 3, emissionRate: 10, lifetimeRange: [2, 2], velocity: [2, 0] }"
            )
            .Require<Moravel.Engine.Animation.ParticleSystem>();

        Host.Pass(1.2);
        // The burst of 3 and one second at 10 a second make about 13; emission still running at
        // 1.2 s would make 15.
        Assert.InRange(particles.Count, 12, 13);
        // The burst has flown 2 × 1.2 = 2.4 units, or 240 pixels, and its radius of 40 does not
        // reach 300.
        Assert.Equal("g -", _easel.Inks((240, 0), (300, 0)));

        // By 3.2 s even a particle emitted at the first second has outlived its 2 s.
        Host.Pass(2);
        Assert.Equal(0, particles.Count);
    }
}
