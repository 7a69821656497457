using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>
/// A name over the world, or the sign of a way out, that <see cref="PlainSight"/> keeps in plain sight: where it would
/// be cut, covered, lie on someone kept in view or on a sign or name placed before it, it moves the least way that clears it, and comes back as soon as it may.
/// </summary>
public sealed class KeepInSight : Component
{
    private const float LabelLineHeight = 1.35f;

    private Vector3 _home;
    private List<UiRect> _parts = [];
    private bool _isSign;
    private BaseCharacterView? _owner;
    private UiRect? _swinging;
    private Label? _name;

    protected override void OnCreate()
    {
        _home = SceneObject.LocalPosition;
        _parts = SceneObject.GetAllInChildren<UiRect>();
        _parts.RemoveAll(part => part.SceneObject == SceneObject);
        _isSign = SceneObject.Parent?.Get<PortalView>() is not null;
        _owner = SceneObject.Parent?.Get<BaseCharacterView>();
        _swinging = _isSign ? SceneObject.Find("Sign")?.Get<UiRect>() : null;
        _name = _isSign ? null : SceneObject.Find("TextName")?.Get<Label>();
    }

    internal bool IsSign => _isSign;

    /// <summary>Whether this is the name of that person, and shows.</summary>
    internal bool Shows(BaseCharacterView who) => _owner == who && _name is { IsRunning: true };

    protected override void OnEnabled() => PlainSight.Current.Add(this);

    protected override void OnDisabled() => PlainSight.Current.Remove(this);

    internal void Place(PlainSight sight)
    {
        SceneObject.LocalPosition = _home;
        var drawn = default(Rect);
        foreach (var part in _parts)
            if (
                part.IsRunning
                && part.SceneObject.Get<Graphic>() is { Enabled: true }
                && part.WorldBounds is { IsEmpty: false } bounds
            )
                drawn = drawn.IsEmpty ? bounds : drawn.Union(bounds);
        if (drawn.IsEmpty || SceneObject.Parent is not { } parent)
            return;
        // A sign is placed by all the room it swings through, so that it and what keeps off it stay still as it swings.
        if (_swinging is { } sign)
        {
            var (rise, full) = (sign.At.Y * SceneObject.LocalScale.Y, PortalView.SignRise * SceneObject.LocalScale.Y);
            drawn = Rect.Between(drawn.Min - new Vector2(0, rise), drawn.Max + new Vector2(0, full - rise));
        }
        var owner = _owner?.Rig?.DrawnBounds ?? default;
        var shift = sight.Placing(drawn, _isSign ? Keeping.Sign : Keeping.Name, owner);
        sight.Placed(drawn with { X = drawn.X + shift.X, Y = drawn.Y + shift.Y });
        if (shift != Vector2.Zero)
            SceneObject.LocalPosition =
                _home
                + new Vector3(
                    parent.ToLocal(SceneObject.Position2D + shift) - parent.ToLocal(SceneObject.Position2D),
                    0
                );
        if (_name is { Enabled: true } name)
            SceneObject.Require<Canvas>().SortingLayer = LiesOnSomeoneElse(name)
                ? SortingLayer.Default
                : SortingLayer.InGameUI;
    }

    // A name stands at the front, over the scenery, while it lies on nobody else: where it would lie across someone,
    // it goes back to its owner's depth, where whoever stands in front of the owner covers it too.
    private bool LiesOnSomeoneElse(Label name)
    {
        var (scale, height) = (SceneObject.LocalScale.X, name.Size * LabelLineHeight);
        var drawn = Rect.Around(name.SceneObject.Position2D, new Vector2(name.PreferredWidth(), height) * scale);
        var characters = BRTools.GameManager.CharacterCollection;
        for (var i = 0; i < characters.Count; i++)
            if (
                characters[i].Get<BaseCharacterView>() is { Rig: { } rig, SceneObject.IsActive: true } other
                && other.SceneObject != SceneObject.Parent
                && drawn.Intersect(
                    rig.CharacterBounds.Transform(Matrix3x2.CreateTranslation(other.SceneObject.Position2D))
                )
                    is { Width: > 0, Height: > 0 }
            )
                return true;
        return false;
    }
}
