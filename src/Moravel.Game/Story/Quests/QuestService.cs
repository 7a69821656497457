/*
 * Handles StartQuestCommand up to the scene change. It records the quest, fades the music, selects
 * the dialogue database for the quest's chapter, and then either wipes the quest's progress or
 * restores its last-completed variables. Afterwards it announces the quest and works out the scene
 * to load. The order matters, since the later steps read quest state and saved fields that a reset
 * changes.
 */
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Sound;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>Takes the player from the main menu into a quest, anew or where they left it.</summary>
public sealed class QuestService : Service
{
    private const string MainMenu = "MainMenuScene";

    /// <summary>
    /// Reset blanks these fields; with the scene name gone, Destination falls back to the quest's
    /// first level.
    /// </summary>
    private static readonly string[] PlaceFields =
    [
        DdbQuestFieldConst.LastSceneName,
        DdbQuestFieldConst.LastPlayerCharacter,
        DdbQuestFieldConst.LastPlayerPosition,
        DdbQuestFieldConst.LastEventFullNameJustCompleted,
        DdbQuestFieldConst.LastEventMusicPlayPoint,
    ];

    [Inject]
    private UserViewModel User { get; set; } = null!;

    protected override void Setup() => Subscribe<StartQuestCommand>(StartQuest);

    private void StartQuest(StartQuestCommand start)
    {
        var quest = start.EventDetailInfo;
        User.QuestInfo.Value = new QuestInfo(quest.MainName);
        Publish(new ClearMusicCommand(SoundLayer.Menu));
        Publish(new FadeOutMusicCommand(1));
        DdbManager.SetDialogueConversationDatabase(quest.GetField(DdbQuestFieldConst.Chapter).AsInt);
        Ddb.Variables[DdbVariableConst.CurQuestMainName] = quest.MainName;
        if (start.StartOver)
            Reset(quest);
        else
            Resume(quest);

        // Must follow the reset or resume, because the refresh keeps the quest only if it is
        // active at that time.
        Publish(new RefreshQuestCommand(quest));
        Publish(new QuestStartEvent(quest.MainName, start.StartOver));
        // Read after Reset, or a restarted quest would open at its old place.
        var (scene, settings) = Destination(quest);
        Publish(new SceneTransitionCommand(scene, MainMenu, settings, start.LoadingType));
    }

    private static void Reset(EventDetailInfo quest)
    {
        foreach (var storyEvent in DdbManager.GetEventsOfQuest(quest.MainName))
            storyEvent.SetEventState(QuestState.Unassigned, applyToEntryState: true);
        foreach (var field in PlaceFields)
            quest.SetField(field, "");
    }

    private static void Resume(EventDetailInfo quest)
    {
        Ddb.Variables[DdbVariableConst.LastCompletedQuestMainName] = quest.MainName;
        // If entry 3 was the last to succeed in quest "Q", this stores "Q_3", the form that the
        // Lua function IsLastCompletedQuestEntry compares.
        Ddb.Variables[DdbVariableConst.LastCompletedQuestFullName] =
            $"{quest.MainName}_{quest.GetLastSuccessEntryNum()}";
    }

    // A quest that remembers no scene begins at its first, whether or not it was started over.
    private static (string Scene, LevelSceneSettings Settings) Destination(EventDetailInfo quest)
    {
        // Turns empty text into null, so the ?? fallbacks and the scene check treat a blanked
        // field as missing.
        string? Field(string name) => quest.GetField(name).AsText is { Length: > 0 } text ? text : null;

        var character = Field(DdbQuestFieldConst.LastPlayerCharacter) ?? Field(DdbQuestFieldConst.StartPlayerCharacter);
        var settings = new LevelSceneSettings(MainMenu)
        {
            PlayerCharacter = BRTools.ConvertStringToEnum<PlayableCharacter>(character ?? ""),
        };
        // A remembered scene uses the saved coordinates, or none if they are blank; a first start
        // uses a named position instead, and "Forest" in Entry_1_Level gives "Level_Forest".
        return Field(DdbQuestFieldConst.LastSceneName) is { } scene
            ? (scene, settings with { PlayerPos = Field(DdbQuestFieldConst.LastPlayerPosition)?.ToVector3() })
            : (
                "Level_" + Field("Entry_1_Level"),
                settings with
                {
                    PlayerPosName = Field(DdbQuestFieldConst.StartPlayerPositionName),
                }
            );
    }
}
