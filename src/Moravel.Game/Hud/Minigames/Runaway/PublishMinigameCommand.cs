using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.World;

namespace Moravel.Game.Hud;

/// <summary>Announces a result when the player walks into the collider beside it during a minigame.</summary>
public sealed class PublishMinigameCommand : Component
{
    [MainValue]
    public MinigameResult Result { get; set; }

    protected override void OnCreate() =>
        SceneObject
            .Require<Collider>()
            .Entered.Subscribe(other =>
            {
                if (
                    other.SceneObject.Tag == TriggerBoxVC.PlayerTag
                    && BRTools.GameManager.GameStatus.Value == GameStatus.Minigame
                )
                    PublishMiniGameResult.Announce(Result);
            });
}
