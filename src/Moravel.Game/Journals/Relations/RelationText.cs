/*
 * Joins a pair's notes in list order into one text. An unlocked note gets a quest heading when it
 * is the first or when its quest differs from that of the note before, so notes must lie next to
 * each other to share one. Locked notes appear as question marks.
 */
using System.Text;
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

/// <summary>A pair's notes as one rich text: grouped under their quests' titles, with the unread ones highlighted.</summary>
internal static class RelationText
{
    private const string Highlight = "<color=#DF8D24FF>";
    private const string PlainHeader = "<color=#E5CDA3FF>";

    public static string Of(IReadOnlyList<RelationInfo> notes)
    {
        var text = new StringBuilder();
        foreach (var (index, note) in notes.Index())
        {
            if (!note.IsUnlocked)
            {
                text.Append("\n? ? ? ?\n");
                continue;
            }

            var quest = note.QuestMainName;
            if (index == 0 || notes[index - 1].QuestMainName != quest)
            {
                // The heading is highlighted if this note or the one right after it is new and
                // belongs to the same quest.
                var isNew = notes.Skip(index).Take(2).Any(near => near.IsNew && near.QuestMainName == quest);
                text.Append(index == 0 ? "" : "\n").Append(isNew ? Highlight : PlainHeader);
                text.Append($"<size=50>- {EventTools.TitleOf(quest)}</size>\n</color>");
            }
            text.Append(note.IsNew ? $"{Highlight}{Description(note.Data)}</color>" : Description(note.Data))
                .Append('\n');
        }
        return text.Append("\n\n").ToString();
    }

    private static string? Description(RelationInfoData note)
    {
        var texts = ResourceManager.GetLocalizedTextList(note.DescriptionLocalListKey);
        if (texts is null)
            Log.Error(
                $"The relation note {note.Key} asks for the list text \"{note.DescriptionLocalListKey}\", which is not in texts/en.json."
            );
        // ListIndex counts from 1, so 2 reads element 1. A missing list or an index past its end
        // gives null, which adds no text.
        return texts?.ElementAtOrDefault(note.ListIndex - 1);
    }
}
