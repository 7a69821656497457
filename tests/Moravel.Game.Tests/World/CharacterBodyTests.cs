/*
 * Checks the bodies of characters on an EmptyStage, without a level around them: their bounds, the
 * way they turn, the end of animations, and fading. Body adds a template by name and steps the
 * stage once, so that a test begins with a body that has had its first frame. Changes are made
 * directly or inside _stage.Run, and only show after Step or Pass has moved time on. Sprites are
 * looked up on the same stage by path.
 */
namespace Moravel.Game.Tests;

public sealed class CharacterBodyTests : IDisposable
{
    private readonly EmptyStage _stage = new(null, typeof(BoneCharacterAutoAction).Assembly);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Every_status_of_the_cast_has_a_body_that_stands_on_its_origin()
    {
        // A status with an empty BodyType names no template, so there is nothing to build for it.
        var statuses = _stage.Run(() =>
            GameData.All<ObjectStatusDataData>().Where(status => status.BodyType != "").ToList()
        );
        var bodies = statuses.ConvertAll(status => Body(status.BodyType));
        _stage.Step();

        Assert.Empty(_stage.Errors);
        // Assert.All passes on an empty list, so without this line a filter that matched nothing
        // would go unnoticed.
        Assert.NotEmpty(bodies);
        Assert.All(bodies, body => Assert.InRange(body.CharacterBounds.Top, 1, 2.6));
        // The origin is at the feet: a body may reach 0.1 below it but may not float above it.
        Assert.All(bodies, body => Assert.InRange(body.CharacterBounds.Bottom, -0.1, 0));
    }

    /// <summary>
    /// Sideways movement picks left or right once it is large enough: 0.0005 leaves the body facing
    /// left, 0.002 turns it right. Upward movement shows the back. Walking backward inverts both,
    /// so (1, -1), which would otherwise face RightDown, gives LeftUp.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, 0, false, ObjectDirection.LeftDown)]
    [InlineData(0.002f, 0, false, ObjectDirection.RightDown)]
    [InlineData(0, 1, false, ObjectDirection.LeftUp)]
    [InlineData(1, 1, false, ObjectDirection.RightUp)]
    [InlineData(1, -1, true, ObjectDirection.LeftUp)]
    public void A_body_turns_as_it_is_moved_and_stays_turned(float x, float y, bool backward, ObjectDirection facing)
    {
        var body = Body("Ines");
        body.StepBackward = backward;
        body.SceneObject.Position2D += new Vector2(x, y);
        // The body moves only before the first step; the second, without movement, shows that the
        // direction is kept.
        _stage.Step(2);

        Assert.Equal(facing, body.GetDirection());
        Assert.False(body.StepBackward);
        Assert.Equal(facing is ObjectDirection.LeftUp or ObjectDirection.RightUp, _stage.IsShown("Back/Sprites"));
        Assert.NotEqual(_stage.IsShown("Back/Sprites"), _stage.IsShown("Front/Sprites"));
        // The right-facing directions are the left-facing sprites mirrored by a negative X scale.
        Assert.Equal(facing is ObjectDirection.RightUp or ObjectDirection.RightDown, body.SceneObject.LocalScale.X < 0);
    }

    [Fact]
    public void An_animation_reports_its_end_once_however_it_ends()
    {
        var body = Body("Ines");
        var ended = new List<string>();
        void Play(string name) => _stage.Run(() => body.PlayAnimation(name, 1, () => ended.Add(name)));

        Play("Nod");
        Play("Write");
        // Write takes over from Nod at once, so at 0.5 Nod has been reported while the notebook of
        // Write is still out; at 1.1 in all it is put away.
        _stage.Pass(0.5);
        Assert.Equal(["Nod"], ended);
        Assert.True(_stage.IsShown("Notebook"));
        _stage.Pass(0.6);
        Assert.False(_stage.IsShown("Notebook"));

        Play("Sit");
        // Moving the body cuts Sit short, and that must count as its end too.
        body.SceneObject.Position2D += Vector2.One;
        _stage.Step();
        Assert.Equal(["Nod", "Write", "Sit"], ended);

        Play("Wave");
        _stage.Run(body.SceneObject.DestroyNow);
        // Destroying the body ends Wave; the time that passes afterwards would let a second report
        // show up in the list.
        _stage.Pass(2);
        Assert.Equal(["Nod", "Write", "Sit", "Wave"], ended);
    }

    [Fact]
    public void Fading_in_starts_from_nothing_and_reaches_every_part()
    {
        var body = Body("Ines");
        var parts = body.SceneObject.GetAllInChildren<SpriteRenderer>();

        _stage.Run(() => body.StartRoutine(body.FadeIn(1)));
        _stage.Pass(0.5);
        // Half way through a fade of length 1 the alpha should be near 0.5; a part the fade missed
        // would lie outside the range.
        Assert.All(parts, part => Assert.InRange(part.Color.A, 0.3, 0.7));
        _stage.Pass(1);
        Assert.All(parts, part => Assert.Equal(Color.White, part.Color));
    }

    [Fact]
    public void A_hat_fades_only_when_the_status_changes_it()
    {
        var body = Body("Bram");
        var hat = body.Child<SpriteRenderer>("Back/Sprites/Head/Hat");

        // Variation 0 leaves the hat as it is, so even a fading change must not bring it into view
        // on an invisible body.
        body.SetInvisible();
        _stage.Run(() => body.SetCharacterVariation(0, fade: true));
        _stage.Pass(1.2);
        Assert.Equal(0, hat.Color.A);

        body.SetVisible();
        _stage.Run(() => body.SetCharacterVariation(1, fade: true));
        // Variation 1 takes the hat away: its sprite has to stay until the fade is over, or it
        // would vanish at once.
        _stage.Pass(0.3);
        Assert.NotNull(hat.Sprite);
        Assert.InRange(hat.Color.A, 0.01, 0.9);
        _stage.Pass(1);
        Assert.Null(hat.Sprite);
    }

    private BoneCharacterAutoAction Body(string name)
    {
        var body = _stage.Add($"template: Characters/Bodies/{name}").Require<BoneCharacterAutoAction>();
        _stage.Step();
        return body;
    }
}
