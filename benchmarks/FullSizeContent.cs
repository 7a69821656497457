/*
 * Writes made-up quests, level objects and sprites as YAML files into the given content folder,
 * then tops up each JSON file in its texts folder. Existing padding files are overwritten, so the
 * folder should be a copy that may be changed.
 */
using System.Text.Json.Nodes;

namespace Moravel.Benchmarks;

/// <summary>Pads a copy of the content to the size of a long game, in the kinds of which such a game has most.</summary>
internal static class FullSizeContent
{
    private const string Sentence = "The tide comes in some fifty minutes later than it did the day before.";

    public static void AddTo(string content)
    {
        // Items are numbered from 100, so these 55 quests are Quest_100 to Quest_154, with 4 × 20
        // = 80 spoken lines each.
        Write("dialogue/chapter4/99-padding.yaml", 55, Quest);
        Write(
            "data/LevelObjectSetting/padding.yaml",
            1358,
            i => $"LevelObjectSetting_Market_{i}: {{ condition: 'false', action: Wait(0) }}"
        );
        Write("data/Sprite/padding.yaml", 441, i => $"Sprite_Padding_{i}: ui/kit#panel");

        foreach (var path in Directory.GetFiles(Path.Combine(content, "texts"), "*.json"))
        {
            var texts = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // The key holds the current count, so each pass adds a property until there are 1442.
            // A file that already has as many gains none.
            while (texts.Count < 1442)
                texts[$"Local_Padding_{texts.Count}"] = Sentence;
            File.WriteAllText(path, texts.ToJsonString());
        }

        void Write(string file, int count, Func<int, string> item)
        {
            var path = Path.Combine(content, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllLines(path, Enumerable.Range(100, count).Select(item));
        }
    }

    private static string Quest(int number)
    {
        var entry =
            "    - with: Bram\n      script:\n" + string.Concat(Enumerable.Repeat($"        - Bram: {Sentence}\n", 20));
        return $"Quest_{number}:\n  title: Padding\n  level: Harbour\n  player: Ines\n  entries:\n"
            + string.Concat(Enumerable.Repeat(entry, 4));
    }
}
