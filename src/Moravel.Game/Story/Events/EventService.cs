/*
 * Plays a level's sequences in two waves and sends cleared quests to the server. While a level is
 * instantiating, it notes the level and quest names, runs the staging cues, then runs the
 * entry-end sequences. Those entry-end sequences run again whenever a quest or direction
 * conversation ends, matched against the names noted at setup. Both waves pass through one helper
 * that tests the condition first.
 */
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.Story;

/// <summary>Dresses a level for the quest being played, and reports cleared quests to the server.</summary>
public sealed class EventService : Service
{
    private string _levelName = "";
    private string _questMainName = "";

    /// <summary>Progress does not depend on the answer.</summary>
    public static async Task ProcessClearEvent(string eventId)
    {
        // QuestCompletion does not wait for this; a code other than 200 is only logged, with no
        // retry.
        var answer = await NetworkAPI.ServerProcessClearQuest(LoginService.Instance.GetLoginInfo().Account, eventId);
        if (answer.ResultCode != 200)
            Log.Error($"The server did not record {eventId} as cleared. resultCode: {answer.ResultCode}");
    }

    protected override void Setup()
    {
        Subscribe<ConversationEvent>(
            talk =>
                talk
                    is {
                        State: ConversationEventState.End,
                        ConversationType: ConversationType.Quest or ConversationType.Direction
                    },
            _ => PlayEntryEndSequences()
        );
        Subscribe<LevelSceneSetupEvent>(
            setup => setup.State == LevelSceneSetupEventState.Instantiating,
            _ => DressLevel()
        );
    }

    private void DressLevel()
    {
        (_levelName, _questMainName) = (Ddb.CurLevelName, Ddb.CurQuestMainName);
        foreach (var cue in Ddb.Engine.Library.Staging.Where(cue => cue.Level == _levelName))
            PlayIf(cue.Condition, cue.Sequence, cue.Source.ToString());
        PlayEntryEndSequences();
    }

    private void PlayEntryEndSequences()
    {
        // Does not stop at the first match: each setting for this level and quest whose condition
        // holds is played, and may play again after the next conversation.
        foreach (var setting in GameData.All<EntryEndObjectSettingData>())
            if (setting.LevelName == _levelName && setting.QuestMainName == _questMainName)
                PlayIf(setting.Condition, setting.Sequence, setting.Key);
    }

    private static void PlayIf(string condition, string sequence, string where)
    {
        if (Ddb.Engine.IsTrue(condition, where))
            Ddb.Engine.Sequencer.Play(sequence, where);
    }
}
