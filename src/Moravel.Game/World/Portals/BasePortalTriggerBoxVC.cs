/*
 * Takes the player to the next level when an unlocked portal's icon is tapped, and decides when
 * the portal's name shows. A change of the lock calls Refresh, which brings the icon box and the
 * name up to date together. While enabled, the box is listed in WaysOut.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.World;

public sealed class BasePortalTriggerBoxVC : IconBoxVC
{
    protected override bool CanShowTriggerIcon => base.CanShowTriggerIcon && Portal.ViewModel.IsUnlocked.Value;

    private PortalView Portal => (PortalView)View;

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Own(Portal.ViewModel.IsUnlocked.Subscribe(_ => Refresh()));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        WaysOut.Current.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        WaysOut.Current.Remove(this);
    }

    protected override void Refresh()
    {
        base.Refresh();
        // The name gives way while the player is inside the box or the game is not in its normal
        // status.
        Portal.SetNameCanvasActive(Portal.ViewModel.IsUnlocked.Value && IsStatusNormal && !IsPlayerInside);
    }

    protected override void OnTap()
    {
        if (GetNextLevel() is not { } next)
        {
            Log.Error($"The portal {SceneObject.Name} leads to no level whose condition holds.");
            return;
        }
        var here = SceneObject.Scene!.Name;
        Publish(
            new SceneTransitionCommand(
                LevelScene.Prefix + next.LevelName,
                here,
                new LevelSceneSettings(here),
                IsFadeOut: true
            )
        );
    }

    /// <summary>
    /// A sole destination is taken without asking its condition. Among several, the first in the
    /// list whose "SceneLoadCondition" holds wins; if there is none, OnTap logs an error and stays.
    /// </summary>
    private LevelInfo? GetNextLevel() =>
        Portal.ViewModel.NextLevelCollections is [var only]
            ? only
            : Portal.ViewModel.NextLevelCollections.Find(level =>
                Ddb.Engine.IsTrue(Ddb.Locations[level.LevelName, "SceneLoadCondition"].AsText)
            );
}
