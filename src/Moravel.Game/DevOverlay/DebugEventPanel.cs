/*
 * Picks an event by kind and number, then shows and flips its state and the states of its entries.
 * ChooseEvent builds the name and Refresh redraws from the database. Edits pass through Change,
 * which applies them, announces them and refreshes.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.DevOverlay;

/// <summary>The dialogue tab's rows for one event and its entries.</summary>
public sealed class DebugEventPanel : Component
{
    private string _eventName = "";

    private InputField Number => Child<InputField>("Choice/InputEvent");
    private List<Toggle> Kinds => Child<ToggleGroup>("Choice").Toggles;
    private LeftRightButton State => Child<LeftRightButton>("State");
    private Toggle IsUnlocked => Child<Toggle>("State/ToggleIsEventUnlocked");
    private SceneObject Entries => Child("Entries");

    public void Refresh()
    {
        // An unknown or half-typed name just hides the rows.
        var exists = Ddb.Engine.Library.Quests.Find(_eventName) is not null;
        State.SceneObject.SetActive(exists);
        Entries.SetActive(exists);
        if (!exists)
            return;

        var info = new EventDetailInfo(_eventName);
        State.SceneObject.SetText("Caption", _eventName);
        ShowState(State, info.GetEventState());
        IsUnlocked.SetSilently(info.IsEventUnlocked);
        // Rows are only ever added and are reused between events: after an event with 5 entries,
        // one with 3 keeps 5 rows and hides the last two.
        while (Entries.Children.Count < info.EntrySize)
            AddEntryRow(Entries.Children.Count + 1);
        foreach (var (index, row) in Entries.Children.Index())
        {
            row.SetActive(index < info.EntrySize);
            // Rows count from 0 and entries from 1.
            ShowState(row.Require<LeftRightButton>(), info.GetEventEntryState(index + 1));
        }
    }

    protected override void OnCreate()
    {
        Number.EditEnded.Subscribe(_ => ChooseEvent());
        Kinds.ForEach(kind => kind.Changed.Subscribe(_ => ChooseEvent()));
        IsUnlocked.Changed.Subscribe(isOn => Change(info => info.IsEventUnlocked = isOn));
        State.OnStep(_ => Change(DebugProgress.SwitchEventState));
    }

    /// <summary>
    /// Stepping is allowed just in the two states that DebugProgress switches between; a quest in
    /// another state is shown but can't be stepped here.
    /// </summary>
    private static void ShowState(LeftRightButton row, QuestState state) =>
        row.Show(QuestLog.NameOf(state), canStep: state is QuestState.Unassigned or QuestState.Success);

    private void ChooseEvent()
    {
        // The name of the kind switched on, an underscore and the typed number, so 12 gives a name
        // ending in "_12".
        _eventName = $"{Kinds.Find(kind => kind.IsOn)?.Name}_{Number.Text}";
        Refresh();
    }

    private void AddEntryRow(int entryNum)
    {
        var row = Stage.Content.FindTemplate("Debug/EntryRow")!.Instantiate(Entries);
        row.Name = $"PnlEntry_{entryNum}";
        row.SetText("Caption", $"{entryNum}");
        // The row keeps its entry number but looks up the event at click time, which is what lets
        // it serve another event later.
        row.Require<LeftRightButton>().OnStep(_ => Change(info => DebugProgress.SwitchEntryState(info, entryNum)));
    }

    private void Change(Action<EventDetailInfo> change)
    {
        // Made afresh from the current name, then handed to the listeners after the change.
        var info = new EventDetailInfo(_eventName);
        change(info);
        Publish(new DialogueDataChangedFromDebugEvent(ChangedDebugDataType.Event, info));
        Refresh();
    }
}
