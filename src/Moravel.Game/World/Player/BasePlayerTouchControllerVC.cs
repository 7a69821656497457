/*
 * Listens to the gestures while enabled and turns a finished touch into a walk. Two flags remember
 * whether the touch ran over the UI or began on something pickable, and OnTouchUp drops the touch
 * by them. One that passes shows the marker and sends the PlayerView walking, if she can be
 * controlled and the point is far enough away.
 */
namespace Moravel.Game.World;

/// <summary>Walks the player to where a touch ends, unless the touch was meant for something else.</summary>
public sealed class BasePlayerTouchControllerVC : Component
{
    private readonly Subscriptions _listening = new();
    private bool _isOverUIElement;
    private bool _isTouchDownOverPickableLayer;
    private TouchPointerUI? _marker;

    public void CloseTouchPointerUI() => _marker?.Hide();

    protected override void OnCreate() =>
        _marker = Stage
            .Content.FindTemplate("UI/TouchPointerUI")
            ?.Instantiate(Stage.Scenes.Lasting.Top)
            .Get<TouchPointerUI>();

    protected override void OnEnabled()
    {
        var gestures = Gestures.Current;
        _listening.Add(
            gestures.TouchDown.Subscribe(touch => _isTouchDownOverPickableLayer |= touch.Picked is not null)
        );
        _listening.Add(gestures.OverUi.Subscribe(_ => _isOverUIElement = true));
        _listening.Add(gestures.EndedOnUi.Subscribe(_ => _isOverUIElement = false));
        _listening.Add(gestures.TouchUp.Subscribe(OnTouchUp));
    }

    protected override void OnDisabled()
    {
        _listening.Dispose();
        // A touch cut short by disabling must not make the next one be dropped.
        _isOverUIElement = _isTouchDownOverPickableLayer = false;
    }

    /// <summary>
    /// The marker hangs in the lasting scenes and not under this object, so it has to be destroyed
    /// separately.
    /// </summary>
    protected override void OnDestroyed() => _marker?.SceneObject.Destroy();

    private void OnTouchUp(Gesture touch)
    {
        // The UI rules a touch out in every case; a pickable start does so unless the touch ends
        // on the "Minigame" layer.
        if (_isOverUIElement || _isTouchDownOverPickableLayer && touch.Picked?.Layer != "Minigame")
        {
            _isOverUIElement = _isTouchDownOverPickableLayer = false;
            return;
        }

        var player = SceneObject.Require<PlayerView>();
        var point = Camera.Main.ScreenToWorld(touch.Position);
        if (
            !player.ViewModel.IsControllable
            || Vector2.Distance(SceneObject.Position2D, point) < BaseCharacterViewModel.MinMoveDistance
        )
            return;
        _marker?.Show(point);
        // Aim keeps the point touched, while the walk goes to the end that StandingRoom works out
        // for it.
        player.Aim = point;
        player.Move(StandingRoom.EndOfWalk(player, point));
    }
}
