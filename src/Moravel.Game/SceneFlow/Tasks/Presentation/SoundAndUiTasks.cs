/*
 * Plays sound effects and shows, hides or places interface elements. PlaySFX publishes a prepared
 * command, while the other tasks find their object when they run and change it directly.
 */
using Moravel.Game.Sound;

namespace Moravel.Game.SceneFlow;

public sealed class PlaySFX : InstantTask
{
    private PlayEffectSoundCommand _command;

    [MainValue]
    public Shared<string> SfxName { get; init; } = new();

    /// <summary>
    /// The command is built once and reused for each Act, so a later change of SfxName has no
    /// effect on it.
    /// </summary>
    protected override void OnTaskCreated() => _command = new PlayEffectSoundCommand(SfxName.Value ?? "");

    protected override void Act() => Publish(_command);
}

/// <summary>A named element is the object of that name anywhere below the object that is named by its category.</summary>
public abstract class SwitchNamedUIElement(bool show) : InstantTask
{
    public Shared<string> Category { get; init; } = new();
    public Shared<string> ElemntName { get; init; } = new();

    /// <summary>
    /// The first match in search order is switched, and the category object itself can be that
    /// match. If either name finds nothing, nothing happens.
    /// </summary>
    protected override void Act() =>
        Stage
            .Scenes.Find(Category.Value ?? "")
            ?.SelfAndDescendants()
            .FirstOrDefault(found => found.Name == ElemntName.Value)
            ?.SetActive(show);
}

public sealed class ShowNamedUIElement() : SwitchNamedUIElement(show: true);

public sealed class HideNamedUIElement() : SwitchNamedUIElement(show: false);

public sealed class SetRectTransformLocalPosition : TreeTask
{
    public Shared<SceneObject> TargetObject { get; init; } = new();
    public Shared<Vector3> TargetPosition { get; init; } = new();
    public Shared<float> CursorPositionX { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        // Without a target the owner itself is placed.
        if ((TargetObject.Value ?? Owner).Get<UiRect>() is not { } rect)
            return Fail($"{(TargetObject.Value ?? Owner).Path} is no widget, so it cannot be placed.");
        // Mixes two inputs and drops the rest: a cursor x of 40 and a target of (1, 2, 3) give
        // (40, 2, 0).
        rect.SceneObject.LocalPosition = new Vector3(CursorPositionX.Value, TargetPosition.Value.Y, 0);
        return Success;
    }
}
