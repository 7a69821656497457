/*
 * The request to return to the main menu, and the event that GameService publishes before it
 * changes the scene.
 */
using Moravel.Game.SceneFlow;

namespace Moravel.Game.Story;

public readonly record struct BackToMainMenuCommand(
    string CurSceneName,
    MainMenuSceneScreenType MainMenuSceneScreenType
);

public readonly record struct BackToMainMenuEvent;
