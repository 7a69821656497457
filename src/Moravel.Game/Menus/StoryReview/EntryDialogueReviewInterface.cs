/*
 * Pages through the completed entries of one quest and shows each as formatted text. Show takes
 * the entries and prepares the markers, Turn moves the position, and both end in
 * ShowEntryDialogue, which draws the current entry. There is a marker for each entry of the quest,
 * completed or not, while paging visits the completed ones only.
 */
using System.Text;
using System.Text.RegularExpressions;
using Moravel.Game.Core;

namespace Moravel.Game.Menus;

/// <summary>The story review's text panel: one completed entry at a time, over a row of markers to page through.</summary>
public sealed partial class EntryDialogueReviewInterface : Component
{
    private static readonly Color UnplayedColor = new(51 / 255f, 32 / 255f, 25 / 255f);

    private List<EntryDialogue> _completed = [];
    /// <summary>
    /// A position in the completed list, not an entry number: with entries 1 and 3 completed,
    /// position 1 is entry 3.
    /// </summary>
    private int _index;

    public Template NodeTemplate { get; set; } = null!;

    private SceneObject Indicator => Child("EntryIndicator");
    private SceneObject Nodes => Indicator.Child("EntryNodes");
    private Label Text => Child<Label>("ScrollRect/Viewport/Content/TextDialogue");

    /// <summary>Opens a quest at the given entry, or at the first that is completed.</summary>
    public void Show(QuestDialogue quest, int? entryNum)
    {
        ClearDialogue();
        _completed = quest.CompletedEntries;
        // FindIndex gives -1 for a null or uncompleted entry, which Max turns into the first
        // position.
        _index = Math.Max(0, _completed.FindIndex(entry => entry.EntryNum == entryNum));

        Indicator.SetActive(quest.EntrySize > 1);
        // Markers are kept from quest to quest: missing ones are added here, and those beyond the
        // quest's size are hidden below.
        while (Nodes.Children.Count < quest.EntrySize)
            NodeTemplate.Instantiate(Nodes);
        foreach (var (i, node) in Nodes.Children.Index())
        {
            node.SetActive(i < quest.EntrySize);
            node.Require<Image>().Color = _completed.Exists(entry => entry.EntryNum == i + 1)
                ? Color.White
                : UnplayedColor;
        }
        ShowEntryDialogue();
    }

    public void ClearDialogue()
    {
        // With the list empty, Turn does nothing until the next Show.
        _completed = [];
        Indicator.SetActive(false);
        Text.Text = "";
    }

    protected override void OnCreate()
    {
        Indicator.OnClick("ButtonLeft", () => Turn(-1));
        Indicator.OnClick("ButtonRight", () => Turn(1));
    }

    /// <summary>
    /// Names a speaker only where the speaker changes, with an empty line between speakers. Two
    /// lines by A and then one by B give A's name, both lines, a gap, B's name and the line.
    /// Narration has no name and a colour of its own. Tags inside the words are removed, so only
    /// the markup added here remains.
    /// </summary>
    private static string Compose(IEnumerable<DialogueElement> lines)
    {
        var text = new StringBuilder();
        string? previous = null;
        foreach (var (speaker, words) in lines)
        {
            var isNarration = speaker == StoryLibrary.Narrator;
            if (previous is not null && previous != speaker)
                text.Append('\n');
            if (previous != speaker && !isNarration)
                text.Append($"<color=#a79879FF><size=45>{speaker}</size></color>\n");
            text.Append($"<color={(isNarration ? "foam" : "white")}>{Tags().Replace(words, "")}</color>\n");
            previous = speaker;
        }
        return text.ToString();
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    private void Turn(int step)
    {
        if (_completed.Count == 0)
            return;
        // Adding the count keeps the sum from going negative, as % would keep the sign: from 0 of
        // 3, a step of -1 gives (0 - 1 + 3) % 3 = 2.
        _index = (_index + step + _completed.Count) % _completed.Count;
        ShowEntryDialogue();
    }

    private void ShowEntryDialogue()
    {
        // Null when no entry is completed: the text is then empty and no marker is current.
        var entry = _completed.ElementAtOrDefault(_index);
        Text.Text = Compose(entry?.Lines ?? []);
        Child<ScrollView>("ScrollRect").Progress = 0;
        foreach (var (i, node) in Nodes.Children.Index())
        {
            var isCurrent = i + 1 == entry?.EntryNum;
            node.LocalScale = new Vector2(isCurrent ? 1 : 0.5f);
            node.Child("Marker").SetActive(isCurrent);
        }
    }
}
