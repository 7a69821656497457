/*
 * Gives still objects their visibility, fading, facing and place in the game manager's item
 * collection. Hiding and fading both go through Alpha, so a subclass that overrides its setter can
 * carry further sprites along. Creation adds the object to the collection, and destruction
 * publishes the command to take it out.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>A still object that is drawn with one sprite.</summary>
public abstract class BaseItemView : BaseObjectView
{
    protected override ObjectType Kind => ObjectType.Item;
    protected SpriteRenderer Drawing => field ??= SceneObject.Require<SpriteRenderer>();

    protected virtual float Alpha
    {
        get => Drawing.Color.A;
        set => Drawing.Color = Drawing.Color.WithAlpha(value);
    }

    public void SetDirection(ObjectDirection direction) =>
        SceneObject.LocalScale = new(direction.FacesRight ? -1 : 1, 1);

    public override void SetVisible(bool visible) => Alpha = visible ? 1 : 0;

    /// <summary>
    /// Changes only the alpha; unlike the base version, it leaves the object's active state alone.
    /// </summary>
    public override IEnumerator FadeIn(float duration) => FadeTo(1, duration);

    public override IEnumerator FadeOut(float duration) => FadeTo(0, duration);

    protected override void OnCreate()
    {
        if (!BRTools.GameManager.ItemCollection.Contains(SceneObject))
            BRTools.GameManager.ItemCollection.Add(SceneObject);
    }

    protected override void OnDestroyed() =>
        Publish(new RemoveItemInGameManagerCollectionCommand(CollectionType.Item, SceneObject));

    protected override void Initialize()
    {
        base.Initialize();
        // Set after the base has raised the setup and initialized the trigger boxes, so
        // StatusChanged meets an object already set up.
        ViewModel.Status.Value = BRTools.GetStatus(Name);
    }

    private IEnumerator FadeTo(float alpha, float duration)
    {
        if (Alpha != alpha)
            yield return Tween.Value(
                SceneObject,
                Alpha,
                alpha,
                duration * MathF.Abs(alpha - Alpha),
                value => Alpha = value,
                Ease.Linear
            );
    }
}

/// <summary>Scenery that the story can move, hide and remove.</summary>
public sealed class NonInteractableItemView : BaseItemView;
