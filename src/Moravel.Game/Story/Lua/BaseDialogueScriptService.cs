/*
 * Registers the functions that story conditions and scripts call by name in the Lua sandbox. Setup
 * adds three groups in turn: progress, quest events and the world. Conditions on the story tables
 * read their values when called, not when registered. Changes to objects and portals go to the
 * view model when the object is in the level, otherwise to the actor table; the remaining unlocks
 * write straight to a table.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Journals;
using Moravel.Game.Saving;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>The functions that the story's conditions and scripts can call.</summary>
public sealed class BaseDialogueScriptService : Service
{
    /// <summary>
    /// The constant's own name is the field key in the actor and location tables, so renaming it
    /// would change which field is written.
    /// </summary>
    private const string IsUnlocked = nameof(IsUnlocked);

    /// <summary>
    /// Fetched from the engine on each use, so registered functions do not hold on to an older log.
    /// </summary>
    private static QuestLog QuestLog => Ddb.Engine.Quests;

    /// <summary>An object that is in the level changes at once; any other when it is next made.</summary>
    public static void SetObjectStatus(ObjectType type, string name, int status)
    {
        // Compares with the status in the actor table, whether or not the object is in the level;
        // an equal value ends the call before any view is looked up.
        if (Ddb.Actors[name, "Status"].AsInt == status)
            Log.Info($"{name} already has the status {status}, so it is left as it is.");
        else if (BRTools.GetObject(type, name)?.Get<BaseObjectView>() is { } view)
            view.ViewModel.Status.Value = status;
        else
            Ddb.Actors[name, "Status"] = status;
    }

    protected override void Setup()
    {
        RegisterProgress(Ddb.Engine.Lua);
        RegisterEvents(Ddb.Engine.Lua);
        RegisterWorld(Ddb.Engine.Lua);
    }

    private static void RegisterProgress(LuaSandbox lua)
    {
        // The script's number arrives as a float, and the stored integer is widened to compare: 3
        // matches 3.0, while 2.5 matches no chapter.
        lua.Register("IsCurChapter", (float chapter) => Ddb.Variables[DdbVariableConst.CurChapter].AsInt == chapter);
        lua.Register(
            "IsLastCompletedChapterByStoryOrder",
            (float chapter) => Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder].AsInt == chapter
        );
        lua.Register("ShouldChapterChange", () => Ddb.Variables["ShouldChapterChange"].AsBool);
        lua.Register("IsCurLevel", (string level) => Ddb.CurLevelName == level);
        lua.Register("IsCurQuest", (string quest) => Ddb.CurQuestMainName == quest);
        lua.Register("IsPlayerCharacter", (string character) => Ddb.PlayerCharacter == character);
        lua.Register("DidRateApp", () => GameDataService.GameSaveFile.Load(ESKeyConstGameData.DidRateApp, false));
        lua.Register("HaveSeenEndingMoreThan", BRTools.HaveSeenEndingMoreThan);
        lua.Register("UnlockIllust", (string id) => Publish(new UnlockIllustCommand(id)));
        // nameof makes the method name the Lua name, so renaming the method would also rename the
        // function that scripts call.
        lua.Register(nameof(ShowTutorial), ShowTutorial);
    }

    private static void RegisterEvents(LuaSandbox lua)
    {
        // Makes six functions from three pairs, such as IsEventDone and IsEventEntryDone, which
        // both test for QuestState.Success. The log is asked when the function runs.
        foreach (
            var (word, state) in new[]
            {
                ("Unassigned", QuestState.Unassigned),
                ("Active", QuestState.Active),
                ("Done", QuestState.Success),
            }
        )
        {
            lua.Register($"IsEvent{word}", (string name) => QuestLog.GetState(name) == state);
            lua.Register($"IsEventEntry{word}", (string name, int entry) => QuestLog.GetState(name, entry) == state);
        }
        lua.Register("SetEventDone", (string name) => QuestLog.SetState(name, QuestState.Success));
        lua.Register("IsEventDoneAtLeastOnce", EventTools.IsEventCompletedAtLeastOnce);
        lua.Register("IsEventUnlocked", EventTools.IsEventUnlocked);
        lua.Register("UnlockEvent", (string name) => Set(Ddb.Quests, name, DdbQuestFieldConst.IsEventUnlocked, true));
        lua.Register(nameof(IsJustEventEntryDone), IsJustEventEntryDone);
        // Quest and entry are joined with an underscore, so quest "Q" and entry 2 look for "Q_2",
        // the form QuestService writes on resuming.
        lua.Register(
            "IsLastCompletedQuestEntry",
            (string quest, int entry) =>
                Ddb.Variables[DdbVariableConst.LastCompletedQuestFullName].AsText == $"{quest}_{entry}"
        );
    }

    private static void RegisterWorld(LuaSandbox lua)
    {
        lua.Register(
            nameof(SetObjectStatus),
            (string type, string name, int status) =>
                SetObjectStatus(BRTools.ConvertStringToEnum<ObjectType>(type), name, status)
        );
        lua.Register(nameof(SetPortalUnlocked), SetPortalUnlocked);
        lua.Register("SetFellow", (string name, bool on) => Set(Ddb.Actors, name, "IsPlayer", on));
        lua.Register("SetCharacterUnlocked", (string name, bool on) => Set(Ddb.Actors, name, IsUnlocked, on));
        // Key prefixes differ: "North" becomes "WorldGroupNorth" here, but "LevelGroup_North" for
        // a level group.
        lua.Register(
            "SetWorldGroupUnlocked",
            (string name, bool on) => Set(Ddb.Locations, "WorldGroup" + name, IsUnlocked, on)
        );
        lua.Register(
            "SetLevelGroupUnlocked",
            (string name, bool on) => Set(Ddb.Locations, "LevelGroup_" + name, IsUnlocked, on)
        );
    }

    private static void Set(FieldTable table, string name, string field, bool value) => table[name, field] = value;

    private static void SetPortalUnlocked(string name, bool isUnlocked)
    {
        if (BRTools.GetObject(ObjectType.Portal, name)?.Get<PortalView>() is { } portal)
            portal.ViewModel.IsUnlocked.Value = isUnlocked;
        else
            Set(Ddb.Actors, name, IsUnlocked, isUnlocked);
    }

    private static bool IsJustEventEntryDone(string name, int entry)
    {
        if (BRTools.IsNullOrEmptyOrNil(Ddb.CurQuestMainName))
            Log.Error($"A condition asks whether {name}_{entry} was just done while no quest is being played.");
        return Ddb.Quests[Ddb.CurQuestMainName, DdbQuestFieldConst.LastEventFullNameJustCompleted].AsText
            == $"{name}_{entry}";
    }

    private static void ShowTutorial(string category)
    {
        if (BRTools.HaveSeenEndingMoreThan(1))
            return;
        var open = new OpenTutorialCommand(TutorialOpenType.Accumulated, category);
        // Opening is wrapped in an action, so the tutorial command is published when that action
        // is run, not while the script calls this.
        Publish(new AddActionToNormalStatusActionCommand(new(NormalStatusActionType.Tutorial, () => Publish(open))));
    }
}
