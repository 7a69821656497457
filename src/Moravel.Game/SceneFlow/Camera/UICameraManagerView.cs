/*
 * Drives the ScreenFilter of the UICameraFxControllerVC on the same SceneObject from scene events.
 * Black comes at once when setup starts and lifts over three seconds when the level is ready,
 * while the main menu and the ending clear it without a visible fade.
 */
using Moravel.Game.Menus;

namespace Moravel.Game.SceneFlow;

/// <summary>Keeps the screen black while a level is set up, and clears it for whatever begins.</summary>
public sealed class UICameraManagerView : Component
{
    private const float FadeInDuration = 3;

    protected override void OnCreate()
    {
        var screen = SceneObject.Require<UICameraFxControllerVC>().ScreenFilter;
        Subscribe<LevelSceneSetupEvent>(
            setup => setup.State == LevelSceneSetupEventState.SetupStart,
            _ => screen.FadeTo(Color.Black, 0)
        );
        Subscribe<LevelStartReadyEvent>(
            ready => ready.State == LevelStartReadyEventState.End,
            _ => screen.FadeTo(Color.Clear, FadeInDuration)
        );
        Subscribe<MainMenuStartEvent>(_ => screen.Value = Color.Clear);
        Subscribe<EndingSceneStartEvent>(_ => screen.FadeTo(Color.Clear, 0));
    }
}
