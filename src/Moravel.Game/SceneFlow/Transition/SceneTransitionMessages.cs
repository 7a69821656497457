namespace Moravel.Game.SceneFlow;

/// <summary>Leaves one scene for another by way of the loading scene.</summary>
/// <param name="FadeOutDuration">In seconds; 0 asks for the usual fade.</param>
public readonly record struct SceneTransitionCommand(
    string LoadSceneName,
    string UnloadSceneName,
    object? SceneSettings = null,
    LoadingType LoadingType = LoadingType.BlackScreen,
    bool IsFadeOut = false,
    float FadeOutDuration = 0
);

public readonly record struct LoadingStartEvent;

/// <summary>The scene being loaded is ready to be seen once the state is <c>End</c>.</summary>
public readonly record struct SceneSetupEvent(SceneSetupEventState State);

/// <param name="NextLevel">The name of the scene that was loaded, level or not.</param>
public readonly record struct LoadingEndEvent(string NextLevel);

public enum SceneSetupEventState
{
    Start,
    End,
}

public enum LoadingType
{
    BlackScreen,
    Hint,
}
