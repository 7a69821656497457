namespace Moravel.Game.Core;

/// <summary>Fades its object in each time it is shown.</summary>
public sealed class FadeInOnShow : Component
{
    private Tween? _fade;

    [MainValue]
    public float Seconds { get; set; } = 0.15f;

    protected override void OnEnabled()
    {
        var group = SceneObject.GetOrAdd<UiGroup>();
        group.Alpha = 0;
        _fade = group.FadeTo(1, Seconds);
    }

    protected override void OnDisabled() => _fade?.Complete();
}
