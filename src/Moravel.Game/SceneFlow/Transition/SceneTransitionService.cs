using Moravel.Game.Core;

namespace Moravel.Game.SceneFlow;

/// <summary>The only way from one scene to another: it ends the old one and hands over to the loading scene.</summary>
public sealed class SceneTransitionService : Service
{
    private const float UsualFadeOut = 0.7f;

    private bool _isChanging;

    public static SceneTransitionType CalculateSceneTransitionType(string prevScene, string nextScene) =>
        (LevelInfo.OfScene(prevScene), LevelInfo.OfScene(nextScene)) switch
        {
            ({ } prev, { } next) when prev.LevelGroup == next.LevelGroup => SceneTransitionType.LevelToLevel,
            ({ }, { }) => SceneTransitionType.WorldToWorld,
            (null, { }) => SceneTransitionType.MenuToLevel,
            ({ }, null) when nextScene == "EndingScene" => SceneTransitionType.LevelToEnding,
            ({ }, null) => SceneTransitionType.LevelToMenu,
            _ => SceneTransitionType.None,
        };

    protected override void Setup()
    {
        Subscribe<SceneTransitionCommand>(command => StartRoutine(TransitionScene(command)));
        Subscribe<LoadingEndEvent>(_ => _isChanging = false);
    }

    private IEnumerator TransitionScene(SceneTransitionCommand command)
    {
        var (prev, next) = (command.UnloadSceneName, command.LoadSceneName);
        if (Refusal(prev, next) is { } refusal)
        {
            Log.Error(refusal);
            yield break;
        }

        _isChanging = true;
        if (IsMisnamed(prev) || IsMisnamed(next))
            Log.Error(
                $"A change of scene from \"{prev}\" to \"{next}\" names a scene that is neither a level, a world nor one of the game's own."
            );
        var type = CalculateSceneTransitionType(prev, next);
        var leavesLevel = type >= SceneTransitionType.LevelToLevel;
        if (type is SceneTransitionType.LevelToLevel or SceneTransitionType.WorldToWorld)
            Publish(new GameStatusChangeCommand(GameStatus.LevelLoading));
        if (leavesLevel)
            Publish(new LevelEndReadyEvent(LevelEndReadyEventState.Start, type));

        if (command.IsFadeOut)
        {
            var duration = command.FadeOutDuration == 0 ? UsualFadeOut : command.FadeOutDuration;
            Publish(new SetUIColorFilterCommand(Color.Black, duration));
            yield return Wait.Seconds(duration);
        }

        if (leavesLevel)
            Publish(new LevelEndReadyEvent(LevelEndReadyEventState.End, type));

        // Going on from the notice, not a frame later, leaves no frame without a scene to draw.
        var gone = new Subscriptions();
        gone.Add(
            Stage.Events.Subscribe<SceneLoaderEvent>(
                notice => notice.State == SceneState.Destructed && notice.Name == prev,
                _ =>
                {
                    gone.Dispose();
                    OnUnloadSceneCommandFinished(command, type);
                }
            )
        );
        Stage.Scenes.Unload(prev);
    }

    private static void OnUnloadSceneCommandFinished(SceneTransitionCommand command, SceneTransitionType type)
    {
        ResourceManager.ClearResources(type);
        Stage.Scenes.Load(
            nameof(LoadingScene),
            new LoadingSceneSettings(
                command.UnloadSceneName,
                command.LoadSceneName,
                command.LoadingType,
                command.SceneSettings
            )
        );
    }

    private static bool IsMisnamed(string scene) => scene.Contains('_') && LevelInfo.OfScene(scene) is null;

    private string? Refusal(string prev, string next) =>
        string.IsNullOrEmpty(prev) || string.IsNullOrEmpty(next)
            ? "unloadscene or loadscene is null or empty. please input unloadscene and loadscene"
        : _isChanging ? $"The change to {next} is dropped: another is under way."
        : !Stage.Scenes.IsLoaded(prev) ? $"The change to {next} is dropped: {prev} is not loaded."
        : null;
}
