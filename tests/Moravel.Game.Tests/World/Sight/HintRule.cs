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
    }
}
