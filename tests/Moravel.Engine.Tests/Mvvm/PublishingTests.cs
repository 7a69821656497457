/*
 * Checks the order and robustness of event publishing, and when a property binding fires. Both
 * tests collect what the handlers receive in _heard, which starts empty because xUnit builds a new
 * instance for each case.
 */
using Moravel.Engine.Tests.Scenes;

namespace Moravel.Engine.Tests.Mvvm;

public sealed class PublishingTests
{
    private readonly EmptyStage _game = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void Publishing_is_ordered_and_reentrant_and_skips_who_left_meanwhile()
    {
        var events = _game.Stage.Events;
        var leaver = new SceneObject("Leaver").Add<Probe>();
        events.Subscribe<int>(number =>
        {
            _heard.Add($"a{number}");
            if (number == 1)
                events.Publish(2);
            else
                leaver.SceneObject.DestroyNow();
        });
        events.Subscribe<int>(_ => throw new InvalidOperationException());
        leaver.Subscribe<int>(_ => _heard.Add("leaver"));
        events.Subscribe<int>(Hear);
        events.Subscribe<int>(Hear);

        // The first handler publishes 2 while 1 is still going round, so 2 is delivered in full
        // before 1 goes on. That inner round destroys the leaver, which neither round then
        // reaches. The throwing handler stops nobody after it, and Hear, subscribed twice, is
        // called once a round.
        events.Publish(1);

        Assert.Equal(["a1", "a2", "2", "1"], _heard);
    }

    [Theory]
    [InlineData(false, "1 1 2")]
    [InlineData(true, "1 2")]
    public void A_binding_fires_when_made_and_on_equal_values_unless_told_not_to(bool onlyWhenChanged, string heard)
    {
        var property = new Property<int>(1);
        property.Bind(Hear, onlyWhenChanged);
        property.Value = 1;
        property.Value = 2;
        Assert.Equal(heard, string.Join(' ', _heard));
    }

    private void Hear(int number) => _heard.Add($"{number}");
}
