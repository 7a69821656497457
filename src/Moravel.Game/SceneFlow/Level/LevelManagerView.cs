using Moravel.Game.Core;
using Moravel.Game.Story;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>Turns a loaded level scene into one that can be played, and starts it when the loading screen has gone.</summary>
public sealed class LevelManagerView : Service
{
    private LevelScene? _levelScene;
    private bool _isFirstLevelSincePlay = true;

    private static bool IsStatusLevelLoaded => BRTools.GameManager.GameStatus.Value == GameStatus.LevelLoaded;

    protected override void Setup()
    {
        Stage.Scenes.Builder = LevelBuilder.TryBuild;
        Subscribe<SceneLoaderEvent>(notice =>
        {
            if (notice is { State: SceneState.Loaded, Root: LevelScene level })
                StartRoutine(SetupLevelScene(_levelScene = level));
        });
        Subscribe<LoadingEndEvent>(
            end => end.NextLevel == _levelScene.OrNone()?.SceneName,
            _ => StartRoutine(StartLevelScene())
        );
        Subscribe<DataSaveEvent>(save => save.State == DataSaveState.Save, _ => SaveLastScene());
    }

    // Each step is guarded: whatever is wrong with a level, the loading screen must hear that the set-up has ended.
    private static IEnumerator SetupLevelScene(LevelScene level)
    {
        Publish(new LevelSceneSetupEvent(LevelSceneSetupEventState.SetupStart));
        Log.Guard(level, SetDialogueVariableAboutLevel);
        Publish(new LevelSceneSetupEvent(LevelSceneSetupEventState.SetupEnd));
        Publish(new LevelSceneSetupEvent(LevelSceneSetupEventState.Instantiating));
        level.LevelField.SetActive(true);
        if (level.Settings?.PlayerCharacter is { } character and not PlayableCharacter.None)
            Publish(new SetPlayerCharacterCommand(character));

        var hasPlayer = Ddb.Engine.Library.Locations.Find(level.LevelName)?["IsConversationLevel"].AsBool != true;
        if (hasPlayer)
        {
            Log.Guard(level, PlayerPlacement.Place);
            yield return null;
        }
        Log.Guard(level, InstantiateLevelObjectSetting);
        yield return null;
        if (hasPlayer)
            Log.Guard(level, RegenerateMap);

        Publish(new LevelSceneSetupEvent(LevelSceneSetupEventState.Instantiated, level));
        Publish(new SceneSetupEvent(SceneSetupEventState.End));
    }

    private static void SetDialogueVariableAboutLevel(LevelScene level)
    {
        if (Ddb.Engine.Library.Locations.Find(level.LevelName) is null)
            Log.Error($"The story has no location named {level.LevelName}.");
        var info = new LevelInfo(level.LevelName);
        Ddb.Variables[DdbVariableConst.PrevSceneName] = level.Settings?.PrevSceneName ?? "";
        Ddb.Variables[DdbVariableConst.CurSceneName] = level.SceneName;
        Ddb.Variables[DdbVariableConst.CurLevelName] = info.LevelName;
        Ddb.Variables[DdbVariableConst.CurLevelGroupName] = info.LevelGroup;
        Ddb.Variables[DdbVariableConst.CurWorldGroupName] = info.WorldGroup;
    }

    private static void InstantiateLevelObjectSetting(LevelScene level)
    {
        foreach (var setting in GameData.All<LevelObjectSettingData>())
            if (setting.LevelName == level.LevelName && Ddb.Engine.IsTrue(setting.Condition))
                Ddb.Engine.Sequencer.Play(setting.Action, setting.Key);
    }

    private static void RegenerateMap(LevelScene level)
    {
        var map = level.Child<NavMap>("Field/NavMap");
        map.Regenerate();
        // Built behind the loading screen, not at the first click.
        _ = map.Area;
    }

    private IEnumerator StartLevelScene()
    {
        // A conversation that changed the level turns this into Event; its callback ends that.
        Publish(new GameStatusChangeCommand(GameStatus.LevelLoaded));
        Publish(new LevelStartReadyEvent(LevelStartReadyEventState.Start, false, _levelScene));
        Publish(new LevelStartReadyEvent(LevelStartReadyEventState.End, _isFirstLevelSincePlay, _levelScene));
        _isFirstLevelSincePlay = false;
        yield return null;
        if (!IsStatusLevelLoaded)
            yield break;
        Publish(new TrySequenceTriggerCommand());
        yield return null;
        if (IsStatusLevelLoaded)
            Publish(new GameStatusChangeCommand(GameStatus.Normal));
    }

    // Until a quest's first level is set up, the scene that the story remembers is one of the quest before.
    private void SaveLastScene()
    {
        if (_levelScene.OrNone() is { } level && Ddb.CurQuestMainName is { Length: > 0 } quest)
            Ddb.Quests[quest, DdbQuestFieldConst.LastSceneName] = level.SceneName;
    }
}
