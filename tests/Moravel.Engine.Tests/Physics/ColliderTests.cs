/*
 * Checks the enter, stay and exit events of a collider area, and which object a point picks.
 * Contacts are worked out as the stage steps, so the first test moves a body and steps before it
 * reads the events, while picking is asked directly.
 */
using Moravel.Engine.Physics;

namespace Moravel.Engine.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly EmptyStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("jumps away")]
    [InlineData("is hidden")]
    [InlineData("is destroyed")]
    public void An_area_hears_of_a_body_that_comes_stays_and_then(string leaves)
    {
        var heard = new List<string>();
        var area = _stage.Add("PolygonCollider: [[0, 0], [4, 0], [0, 4]]").Require<Collider>();
        area.Entered.Subscribe(_ => heard.Add("enter"));
        area.Stayed.Subscribe(_ => heard.Add("stay"));
        area.Exited.Subscribe(_ => heard.Add("exit"));
        // This box lies in the area but is no body, so it must raise nothing.
        _stage.Add("{ position: [1, 1], BoxCollider }");
        // (3, 3) is within the triangle's bounding square but beyond its slope, x + y = 4, so no
        // event may come yet.
        var body = _stage.Add("{ position: [3, 3], BoxCollider: { isBody: true } }");
        _stage.Step();

        body.Position2D = new(2.2f, 2.2f);
        // The first step brings the enter, the second the stay.
        _stage.Step(2);
        if (leaves == "jumps away")
            body.Position2D = new(50, 50);
        else if (leaves == "is hidden")
            body.SetActive(false);
        else
            body.DestroyNow();
        _stage.Step(2);

        Assert.Equal(["enter", "stay", "exit"], heard);
    }

    [Fact]
    public void Picking_finds_the_frontmost_object_that_has_a_layer()
    {
        var front = _stage.Add("{ layer: Toys, position: [0, 0, 1], rotation: 90, BoxCollider: [4, 1] }");
        var back = _stage.Add("{ layer: Toys, position: [0, 0, 2], BoxCollider: [4, 4] }");
        _stage.Add("BoxCollider: [9, 9]");

        // Turned by 90 degrees, the front box is 1 wide and 4 high: it covers (0, 1.5) but not
        // (1.5, 0). At (3, 3) there is only the box without a layer, which is never picked
        // although it lies nearest.
        Assert.Equal(
            [front, back, null],
            new Vector2[] { new(0, 1.5f), new(1.5f, 0), new(3, 3) }.Select(Colliders.Pick)
        );
    }
}
