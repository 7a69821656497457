using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>The character that is steered by touch. It is always named "Player", whomever it stands for.</summary>
public sealed class PlayerView : BaseCharacterView
{
    public const string ObjectName = "Player";

    // Long enough for the tap that ended an event not to be taken for an order to walk.
    private const float ReleaseDelay = 0.3f;

    private Playback? _pendingRelease;

    public override PlayerViewModel ViewModel => (PlayerViewModel)base.ViewModel;

    /// <summary>Where the player last sent her, until she is put somewhere: what she means to reach.</summary>
    public Vector2? Aim { get; set; }

    protected override (string Pool, string Tag) Home => (ObjectName, ObjectName);

    /// <summary>The form in which the story keeps a place, the same under every system language.</summary>
    public static string FormatPosition(Vector3 at) =>
        string.Create(CultureInfo.InvariantCulture, $"({at.X:F2}, {at.Y:F2}, {at.Z:F2})");

    public override void SetPosition(Vector3 isoPosition)
    {
        base.SetPosition(isoPosition);
        Aim = null;
    }

    public override void StopMove()
    {
        base.StopMove();
        SceneObject.Require<BasePlayerTouchControllerVC>().CloseTouchPointerUI();
    }

    protected override void Bind()
    {
        base.Bind();
        SubscribeWhileActive<DataSaveEvent>(save => save.State == DataSaveState.Save, _ => SavePlace());
    }

    protected override void OnGameStatusChanged(GameStatusChangedEvent change)
    {
        base.OnGameStatusChanged(change);
        switch (change.PrevStatus, change.Status)
        {
            case (GameStatus.Popup, GameStatus.Event) or (GameStatus.Event, GameStatus.Popup):
                break;
            case (_, GameStatus.Event or GameStatus.Popup):
                Block();
                break;
            case (var previous, GameStatus.Normal or GameStatus.Minigame):
                Release(after: (previous, change.Status) is (GameStatus.Event, GameStatus.Normal) ? ReleaseDelay : 0);
                break;
        }
    }

    protected override void OnLevelEnding()
    {
        base.OnLevelEnding();
        Block();
    }

    private void Block()
    {
        _pendingRelease?.Stop();
        StopMove();
        ViewModel.BlockControl.Value = true;
    }

    private void Release(float after)
    {
        _pendingRelease?.Stop();
        _pendingRelease = Tween.Delay(SceneObject, after).Then(() => ViewModel.BlockControl.Value = false);
    }

    private void SavePlace()
    {
        if (Ddb.CurQuestMainName is not { Length: > 0 } quest)
            return;
        Ddb.Quests[quest, DdbQuestFieldConst.LastPlayerCharacter] = ViewModel.NameInGame.Value;
        Ddb.Quests[quest, DdbQuestFieldConst.LastPlayerPosition] = FormatPosition(IsoTransform.Position);
    }
}
