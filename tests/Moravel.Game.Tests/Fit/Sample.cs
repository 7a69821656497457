using System.Text.Json;
using System.Text.RegularExpressions;
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Fit;

/// <summary>A text in the current language, and what a writer knows it by: its key, or its English.</summary>
internal readonly record struct Sample(string Name, string Text)
{
    private static StoryLibrary Library => Ddb.Engine.Library;

    private static IEnumerable<DialogueEntry> AllEntries =>
        Library
            .Chapters.Prepend(Library.Master)
            .SelectMany(database => database.Conversations)
            .SelectMany(conversation => conversation.Entries);

    private static IEnumerable<DialogueEntry> Entries => AllEntries.Where(entry => entry.Text != "");

    public static IEnumerable<Sample> Lines(bool narrated) =>
        Story(Entries.Where(entry => !entry.IsChoice && entry.Speaker == StoryLibrary.Narrator == narrated));

    /// <summary>What people say over their heads as the player passes or taps them.</summary>
    public static IEnumerable<Sample> Barks =>
        Story(Entries.Where(entry => entry.Conversation.Title.StartsWith("Gossip", StringComparison.Ordinal)));

    public static IEnumerable<Sample> Choices => Story(Entries.Where(entry => entry.IsChoice));

    /// <summary>The options that the story offers together.</summary>
    public static IEnumerable<List<DialogueEntry>> Offers =>
        AllEntries
            .Select(entry => entry.Links.Where(next => next.IsChoice).ToList())
            .Where(choices => choices.Count > 0);

    /// <summary>The names of those who speak, as their plates show them.</summary>
    public static IEnumerable<Sample> Names =>
        from actor in Library.Actors
        where Entries.Any(entry => entry.Speaker == actor.Name && !entry.IsChoice)
        where actor.Name is not (StoryLibrary.Narrator or StoryLibrary.Player)
        select new Sample(actor.DisplayName, Ddb.Engine.LocalizedActorName(actor.Name));

    /// <summary>The quests' titles, descriptions, objectives or hints.</summary>
    public static IEnumerable<Sample> QuestFields(string field) =>
        from quest in Library.Quests
        from text in quest.Fields
        where Regex.IsMatch(text.Key, field) && text.Value.AsText != ""
        select new Sample(text.Value.AsText, Ddb.Engine.Texts.Translate(text.Value.AsText));

    /// <summary>The interface texts whose keys match, each item of a list on its own.</summary>
    public static IEnumerable<Sample> Texts(string keys) =>
        from key in Keys
        where Regex.IsMatch(key, keys)
        from text in ResourceManager.GetLocalizedTextList(key) ?? [ResourceManager.GetLocalizedText(key)]
        select new Sample(key, text);

    private static IEnumerable<Sample> Story(IEnumerable<DialogueEntry> entries) =>
        entries.Select(entry => new Sample(entry.Text, Ddb.Engine.Texts.Translate(entry)));

    private static IEnumerable<string> Keys =>
        JsonDocument
            .Parse(File.ReadAllBytes(Stage.Current.Content.PathOf("texts/en.json")))
            .RootElement.EnumerateObject()
            .Select(entry => entry.Name);
}
