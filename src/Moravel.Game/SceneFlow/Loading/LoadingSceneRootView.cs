/*
 * Bridges two scenes. Once LoadingScene itself has loaded, StartLoadingProcess shows the message
 * panel if wanted and loads the next scene, whose progress moves the bar. When a SceneSetupEvent
 * reports the end of set-up, OnNextSceneLoaded waits out the hint's time, unloads the loading
 * scene and publishes LoadingEndEvent, on which LevelManagerView starts a level.
 */
using Moravel.Game.Core;
using Moravel.Game.Startup;

namespace Moravel.Game.SceneFlow;

public sealed class LoadingScene : GameScene<LoadingSceneSettings>;

/// <summary>Covers the screen, with a hint or without, until the next scene has set itself up.</summary>
public sealed class LoadingSceneRootView : View
{
    private const float LeastHintSeconds = 2.5f;
    private const float BarWhileLoading = 0.7f;

    /// <summary>
    /// Null when no hint was asked for, and then the end of loading is not held back.
    /// </summary>
    private Wait? _hintTime;

    private LoadingSceneSettings Settings => SceneObject.GetInParents<LoadingScene>()!.Settings!;
    private Slider LoadingBar => Child<Slider>("PnlMessageLoading/LoadingBar");

    protected override void Bind()
    {
        Subscribe<SceneLoaderEvent>(OnSceneNotice);
        Subscribe<SceneSetupEvent>(
            setup => setup.State == SceneSetupEventState.End,
            _ => StartRoutine(OnNextSceneLoaded())
        );
    }

    /// <summary>
    /// Gives an empty text when the data has no hints, which makes SetLoadingUI hide the hint's
    /// box.
    /// </summary>
    private static string GetHintMessage()
    {
        var hints = GameData.All<LoadingMessageData>().Where(message => message.IsHint).ToList();
        return hints.Count == 0
            ? ""
            : ResourceManager.GetLocalizedText(hints[Stage.Random.Next(hints.Count)].LoadingMessage);
    }

    /// <summary>
    /// The bar's own value is the lower limit, so it does not run backwards: after 0.5, a progress
    /// of 0.3 leaves it there, and 0.9 shows as 0.7.
    /// </summary>
    private void OnSceneNotice(SceneLoaderEvent notice)
    {
        if (notice is { State: SceneState.Loaded, Root: LoadingScene })
            StartRoutine(StartLoadingProcess());
        else if (notice.State == SceneState.Instantiating && notice.Name == Settings.NextSceneName)
            LoadingBar.Value = Math.Clamp(notice.Progress, LoadingBar.Value, BarWhileLoading);
    }

    private IEnumerator StartLoadingProcess()
    {
        Publish(new LoadingStartEvent());
        SetLoadingUI(Settings.LoadingType);
        yield return null;
        // Set before the load begins, so a quick load still leaves the hint up for 2.5 real
        // seconds.
        _hintTime = Settings.LoadingType == LoadingType.Hint ? Wait.RealSeconds(LeastHintSeconds) : null;
        Stage.Scenes.Load(Settings.NextSceneName, Settings.SceneSettings);
    }

    private IEnumerator OnNextSceneLoaded()
    {
        // The bar stays where loading left it: a climb here would tell of progress that is not being made.
        while (_hintTime is { IsOver: false })
            yield return null;
        LoadingBar.Value = 1;
        Stage.Scenes.Unload(nameof(LoadingScene));
        Publish(new LoadingEndEvent(Settings.NextSceneName));
    }

    private void SetLoadingUI(LoadingType loadingType)
    {
        // A black screen does without the whole panel, bar included.
        if (loadingType == LoadingType.BlackScreen)
            return;

        var hint = GetHintMessage();
        Child<Label>("PnlMessageLoading/Hint/TextHint").Text = hint;
        Child("PnlMessageLoading/Hint").SetActive(hint != "");
        Child("PnlMessageLoading").SetActive(true);
    }
}
