using Moravel.Game.Menus;

namespace Moravel.Game.SceneFlow;

/// <summary>Puts the world camera in order for the scenes that are not levels.</summary>
public sealed class CameraManagerView : Component
{
    protected override void OnCreate()
    {
        Subscribe<MainMenuStartEvent>(_ => Reset());
        Subscribe<EndingSceneStartEvent>(_ => SceneObject.Position2D = Vector2.Zero);
    }

    // What a quest left running or set would otherwise show in the next one.
    private void Reset()
    {
        SceneObject.StopTweens();
        SceneObject.Require<CameraFxControllerVC>().ResetCameraFx();
        SceneObject.Require<CameraMoveControllerVC>().ResetCamera();
    }
}
