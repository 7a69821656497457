/*
 * Answers requests to find and start conversations, and drives the dialogue engine's barks and
 * sequencer every frame. A search writes the first startable conversation onto its sender, and a
 * later start command brings one to Open, which both kinds of start share. Open refuses while
 * another conversation runs; otherwise it sets up the manager, changes the status if asked and
 * starts the engine. CheckEventCondition is registered with Lua, so that scripted conditions can
 * ask whether an event's entry is due.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>Finds out which conversation may start, starts it, and keeps the dialogue engine going.</summary>
public sealed class ConversationService : Service
{
    [Inject]
    private ConversationManagerViewModel Manager { get; set; } = null!;

    protected override void Setup()
    {
        // Lua knows the function by this method's name, so renaming the method would break any
        // condition that calls it.
        Ddb.Engine.Lua.Register(nameof(CheckEventCondition), CheckEventCondition);
        Ddb.Engine.Barks.Started += bark => BarkUI.Of(bark)?.Show(bark.Line.Text);
        Ddb.Engine.Barks.Ended += bark => BarkUI.Of(bark)?.Hide();
        Subscribe<FindValidConversationCommand>(FindValidConversation);
        Subscribe<StartEventCommand>(start => StartEvent(start.ConversationInfo));
        Subscribe<StartConversationCommand>(start => Open(start.ConversationInfo));
        Subscribe<StartGossipCommand>(
            _ => BRTools.GameManager.GameStatus.Value == GameStatus.Normal,
            bark => Ddb.Engine.Barks.Start(bark.ConversationTitle, bark.Speaker, bark.Listener, bark.BarkHistory)
        );
    }

    // Stepped before and after the routines: one that plays a sequence and waits a frame finds it started.
    protected override void OnFrame()
    {
        Ddb.Engine.Barks.Tick(Clock.DeltaTime);
        Ddb.Engine.Sequencer.Step();
    }

    protected override void OnLateFrame() => Ddb.Engine.Sequencer.Step();

    private static void FindValidConversation(FindValidConversationCommand find)
    {
        // Cleared first, so that a search which finds nothing or fails leaves null and not an
        // earlier answer.
        find.Sender.ConversationInfo = null;
        try
        {
            var titles = find.AvailableConversationList.Split(',', StringSplitOptions.RemoveEmptyEntries);
            // Titles are examined lazily and the search stops at the first valid one. A malformed
            // title reached before that throws and ends the whole search, so later titles are not
            // tried.
            find.Sender.ConversationInfo = titles.Select(IfValid).FirstOrDefault(info => info is not null);
        }
        catch (Exception error) when (error is DialogueException or FormatException)
        {
            Log.Error(error.Message);
        }
    }

    private static ConversationInfo? IfValid(string title)
    {
        var info = new ConversationInfo(title);
        if (
            info.Type is ConversationType.None or ConversationType.GossipAuto
            || Ddb.Engine.FindStart(title) is not { } start
        )
            return null;
        info.StartDialogueEntryID = start.Id;
        // For an event the title of the start entry must be an entry name such as Quest_12_3;
        // another form throws FormatException, which the search logs.
        info.EventDetailInfo = info.IsEvent ? new EventDetailInfo(start.Title) : null;
        return info;
    }

    private void StartEvent(ConversationInfo? info)
    {
        if (info?.EventDetailInfo is { } entry)
            Open(info, new GameStatusChangeCommand(GameStatus.Event, entry.EventType));
        else
            Log.Error($"\"{info?.Name}\" is started as a story event, but it is no entry of a quest.");
    }

    private void Open(ConversationInfo info, GameStatusChangeCommand? statusChange = null)
    {
        var conversations = Ddb.Engine.Conversations;
        // Checked before anything changes, so a refused start leaves the manager and the status as
        // they were.
        if (conversations.Current is { } running)
        {
            Log.Warning($"{info.Name} cannot start while {running.Title} is running.");
            return;
        }
        // Must precede the start: ConversationCallback compares the manager's current conversation
        // with the title that the engine has begun.
        Manager.SetupConversationData.Raise(info);
        if (statusChange is { } change)
            Publish(change);
        conversations.Start(info.Name, entryId: info.StartDialogueEntryID);
    }

    /// <summary>Whether that entry of an event may start now.</summary>
    private bool CheckEventCondition(string eventFullName)
    {
        var entry = new EventDetailInfo(eventFullName);
        if (entry.EventType == EventType.Quest && entry.MainName != Ddb.CurQuestMainName)
            return false;
        var current = entry.EventType switch
        {
            EventType.Quest => Manager.QuestManager.CurQuestInfo.Value,
            EventType.Direction => Manager.DirectionManager.CurDirectionInfo.Value,
            _ => null,
        };
        // With no event of its type under way, only the first entry of an unstarted event may
        // begin: Quest_12_1, but not Quest_12_2. Minigames always take this path.
        if (current is null)
            return entry.EntryNum == 1 && entry.GetEventState() == QuestState.Unassigned;
        return current.EventNum == entry.EventNum
            && current.GetEventState() == QuestState.Active
            && current.GetEventEntryState(entry.EntryNum) == QuestState.Unassigned
            && PrecedingEntriesAllow(entry);
    }

    private static bool PrecedingEntriesAllow(EventDetailInfo entry)
    {
        // Entry 3 needs entries 1 and 2 done, while entry 1 has none before it and passes.
        // Math.Max keeps the count from going negative for entry 0.
        if (entry.EventProgressType == EventProgressType.Linear)
            return Enumerable.Range(1, Math.Max(entry.EntryNum - 1, 0)).All(entry.IsEntryDone);
        if (entry.EventProgressType != EventProgressType.Optional)
            Log.Error(
                $"{entry.FullName} belongs to an event whose progress is neither Linear nor Optional, so it is never offered."
            );
        return entry.EventProgressType == EventProgressType.Optional;
    }
}
