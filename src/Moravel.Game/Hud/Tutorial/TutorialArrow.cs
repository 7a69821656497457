/*
 * Marks a level object with an arrow. Enabling finds the target by type and name and places the
 * arrow on its TriggerIcon child, or on the target itself if it has none. The first frame starts
 * the fade-in, and bobbing waits until the alpha reaches 1.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Hud;

/// <summary>A sprite that fades in over a level object's icon and bobs there.</summary>
public sealed class TutorialArrow : Component
{
    private SpriteRenderer _sprite = null!;
    private ArrowBob _bob;

    public ObjectType TargetObjectType { get; set; }

    [MainValue]
    public string TargetName { get; set; } = "";

    protected override void OnCreate() => _sprite = SceneObject.Require<SpriteRenderer>();

    protected override void OnEnabled()
    {
        // The bob restarts from angle zero along with the new position, since its steps are
        // relative and add up.
        _bob = default;
        if (BRTools.GetObject(TargetObjectType, TargetName) is { } target)
            SceneObject.Position = (target.Find("TriggerIcon") ?? target).Position;
        else
            Log.Error($"The tutorial arrow has no {TargetObjectType} \"{TargetName}\" to point at.");
    }

    protected override void OnFirstFrame() => StartRoutine(BRHelper.FadeIn(_sprite, ArrowBob.FadeInDuration));

    protected override void OnFrame()
    {
        if (_sprite.Color.A >= 1)
            SceneObject.Position2D += _bob.Step(Clock.DeltaTime, height: 0.1f);
    }

    protected override void OnDisabled()
    {
        StopRoutines();
        // A fade cut off halfway would leave the alpha below 1, and OnFrame would then hold the
        // arrow still at the next enabling.
        _sprite.Color = _sprite.Color.WithAlpha(1);
        SceneObject.SetActive(false);
    }
}
