/*
 * Answers TrySequenceTriggerCommand by walking the trigger records and then the library's
 * auto-start entries for the current level, playing one sequence at most.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>When asked, plays the first of its level's sequences whose condition holds.</summary>
public sealed class BRSequenceTrigger : Component
{
    protected override void OnCreate() => Subscribe<TrySequenceTriggerCommand>(_ => TryActions(Ddb.CurLevelName));

    private static void TryActions(string level)
    {
        var triggers = GameData
            .All<SequenceTriggerData>()
            .Where(record => record.LevelName == level || record.LevelName == "All")
            .Select(record => (Condition: record.LuaCondition, record.Sequence, Where: record.Key));
        // A record for any level is marked "All" above; here the mark is an empty level.
        var entries = Ddb
            .Engine.Library.AutoStarts.Where(cue => cue.Level == level || cue.Level == "")
            .Select(cue => (cue.Condition, cue.Sequence, Where: cue.Source.ToString()));
        // Trigger records come before auto-start entries, so they win when both hold.
        foreach (var (condition, sequence, where) in triggers.Concat(entries))
        {
            // An empty condition never plays here, unlike in EventService, which passes it to the
            // engine.
            if (condition == "" || !Ddb.Engine.IsTrue(condition, where))
                continue;
            Ddb.Engine.Sequencer.Play(sequence, where);
            return;
        }
    }
}
