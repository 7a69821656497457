using System.Text.RegularExpressions;

namespace Moravel.Game.Tests.World.Sight;

/// <summary>Takes the hint as soon as it is offered, and reads it after every step.</summary>
internal static class HintRule
{
    public static IEnumerable<Fault> Check(Playthrough game)
    {
        if (game.Status != GameStatus.Normal)
            yield break;
        if (game.CanClick("ButtonHint") && game.Run(() => game.Find("ButtonHint")!.Require<Button>().Interactable))
        {
            game.ClickOn("ButtonHint");
            game.ClickOn("Modal/Button1");
            game.Pass(1);
        }
        if (
            !game.IsShown("HintBoardInOut/TextHint")
            || game.TextOf("HintBoardInOut/TextHint") is not { Length: > 0 } hint
        )
            yield break;
        var entries = game.Run(() =>
        {
            var quest = new EventDetailInfo(Ddb.CurQuestMainName);
            return Enumerable
                .Range(1, quest.EntrySize)
                .Where(entry => Ddb.Engine.LocalizedQuestField(quest.MainName, $"Entry_{entry}_Hint") == hint)
                .Select(entry => (Entry: entry, Done: quest.IsEntryDone(entry)))
                .ToList();
        });
        if (entries.Count > 0 && entries.TrueForAll(entry => entry.Done))
            yield return new(Fault.StaleHint, $"\"{hint}\", the hint of entry {entries[0].Entry}", 0);
        else if (game.Run(() => Done(hint)) is { } step)
            yield return new(Fault.StaleHint, $"\"{hint}\", {step}", 0);
    }

    /// <summary>
    /// A step of its own entry that she has taken: the hint sends her to the place she stands in, or has her leave a
    /// place she has left. The places are read by their names in the hint, as a player reads them.
    /// </summary>
    private static string? Done(string hint)
    {
        var places = Ddb
            .Engine.Library.Locations.Select(place =>
                (place.Name, Called: Ddb.Engine.LocalizedLocationName(place.Name))
            )
            .Select(place => place with { Called = Regex.Replace(place.Called, "^The ", "") })
            .OrderByDescending(place => place.Called.Length)
            .ToList();
        foreach (Match order in Regex.Matches(hint, @"\b(to|leave) the (?=(.+))", RegexOptions.IgnoreCase))
        {
            var (going, rest) = (
                order.Groups[1].Value.Equals("to", StringComparison.OrdinalIgnoreCase),
                order.Groups[2].Value
            );
            if (
                places.Find(place => rest.StartsWith(place.Called, StringComparison.OrdinalIgnoreCase))
                is not { Name: { } place }
            )
                continue;
            if (going && place == Ddb.CurLevelName)
                return $"which sends her to {place}, where she is";
            if (!going && place != Ddb.CurLevelName)
                return $"which has her leave {place}, which she has left";
        }
        return null;
    }
}
