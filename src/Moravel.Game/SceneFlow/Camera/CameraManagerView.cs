namespace Moravel.Game.SceneFlow;

/// <summary>Puts the world camera in order for the scenes that are not levels.</summary>
public sealed class CameraManagerView : Component
{
    protected override void OnCreate()
    {
        Subscribe<MainMenuStartEvent>(_ => SceneObject.Require<CameraFxControllerVC>().ResetCameraFx());
        Subscribe<EndingSceneStartEvent>(_ => SceneObject.Position2D = Vector2.Zero);
    }
}
