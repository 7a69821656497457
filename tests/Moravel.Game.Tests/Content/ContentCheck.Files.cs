/*
 * Walks the shipped content and the source code, and checks both that things load and that the
 * names in them lead somewhere. Pictures, templates, scenes and behaviour trees are actually
 * built, each inside Try. Loose values from documents, records and string literals go through
 * CheckValue, which decides from a value's form or its key what kind of name it is, then hands it
 * to Check with the place of use and the levels it applies to.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Content;

// The art, the objects, the records and the code.
internal sealed partial class ContentCheck
{
    private void CheckArt()
    {
        // A sprite is named by its sheet's path without folder and ending, then the element's id:
        // art/ui/icons.svg with the id arrow gives ui/icons#arrow. A sheet with a viewBox can also
        // be used whole, under its bare name. Reading Picture is what forces the drawing to be
        // made.
        foreach (var file in Files("art", "*.svg"))
        {
            var (sheet, root) = (file["art/".Length..^".svg".Length], XElement.Load(Folder.PathOf(file)));
            var names = root.Descendants().Attributes("id").Select(id => $"{sheet}#{id.Value}");
            foreach (var name in root.Attribute("viewBox") is null ? names : names.Append(sheet))
                Try(() => _ = Sprites.Get(name).Picture);
        }
    }

    private void CheckObjects()
    {
        // A template that takes parameters is built by those that use it.
        foreach (var template in Documents("templates").Where(node => node["params"] is null))
            Build(template);
        // A scene document is a list of objects, while a template is built from one node, so the
        // list is hung under a single root as its children.
        foreach (var scene in Documents("scenes"))
            Build(scene with { List = null, Map = [new("children", scene)] });

        foreach (var (key, node) in Documents("templates", "scenes", "levels", "trees").SelectMany(file => Below(file)))
        {
            // Plain values are checked by key, for all levels since the document does not say
            // which applies. A map with "do" counts as a tree of its own only without a key or
            // with variables; others are parts of a tree.
            if (node.Scalar is { } text)
                CheckValue(key, text, new(Where(node), AllLevels));
            else if (node.Map is not null && node["do"] is not null && (key == "" || node["variables"] is not null))
                Try(new SceneObject("Tree").Add(new BehaviorTree { Tree = new("Tree", node), Enabled = false }).Load);
        }
    }

    private void Build(Node source) => Try(() => LoadTrees(new Template("Checked", source).Build()));

    private void LoadTrees(SceneObject root)
    {
        // Each tree has its own Try, apart from the one around the building of the object.
        foreach (var tree in root.GetAllInChildren<BehaviorTree>().Where(tree => tree.Tree is not null))
            Try(tree.Load);
    }

    // By property and not by file, because most of the keys that a record names follow from its own.
    private void CheckRecords()
    {
        // The record types are known only at run time, so the generic All is closed over each of
        // them by reflection.
        var all = typeof(GameData).GetMethod(nameof(GameData.All))!;
        foreach (var type in Folder.Types.Where(type => type.IsSubclassOf(typeof(GameDataRecord)) && !type.IsAbstract))
        foreach (var record in (IEnumerable<GameDataRecord>)all.MakeGenericMethod(type).Invoke(null, null)!)
        {
            var level = type.GetProperty("LevelName")?.GetValue(record) as string;
            var use = new Use(Where(record.Source!), LevelOrAll(level ?? ""));
            foreach (var property in type.GetProperties().Where(property => property.Name != nameof(record.Key)))
            {
                var value = property.GetValue(record);
                // A list of strings is checked item by item and a single string as one item. Null
                // and values of other types become "", which CheckValue skips.
                foreach (var text in value as IEnumerable<string> ?? [value as string ?? ""])
                    CheckValue(property.Name, text, use);
            }
        }
    }

    /// <summary>Tells what a value refers to by its form, or else by the name that it is given under.</summary>
    private void CheckValue(string key, string text, Use use)
    {
        if (text is "" or ['$', ..])
            return;
        // The order decides: the form of the text comes before the key, so a Local_ text under
        // "sound" is still checked as a text. Values that fail a guard, such as "Empty" under
        // soundname or a sequence without a bracket, fall through to Any.
        var kind = key.ToLowerInvariant() switch
        {
            _ when TextKey().IsMatch(text) => Kind.Text,
            _ when SpriteKey().IsMatch(text) && key != "art" => Kind.Sprite,
            "if" or "when" or "isluatrue" or "condition" or "luacondition" or "unlockluacondition" => Kind.Condition,
            "action" or "sequence" or "onfound" or "startsequence" when text.Contains('(') => Kind.Sequence,
            "sound" or "playsfx" or "sfxname" or "soundfxname" or "buttonsoundactivator" => Kind.Sound,
            "playpoint" or "illustsoundplaypoint" => Kind.PlayPoint,
            "soundname" when text != "Empty" => Kind.Music,
            "levelname" when text != "All" => Kind.Level,
            "posname" or "backto" => Kind.Place,
            var name when name.Contains("quest") && text.StartsWith("Quest_", StringComparison.Ordinal) => Kind.Event,
            _ => Kind.Any,
        };
        Check(kind, text, use);
    }

    private void CheckCode(string folder)
    {
        // Lines with /// are left out, as quotes in documentation are not names the code uses.
        // Index counts from 0, hence the 1 added for the report.
        foreach (var path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        foreach (var (index, line) in File.ReadLines(path).Index().Where(line => !line.Item.Contains("///")))
        foreach (Match literal in Literal().Matches(line))
        {
            var use = new Use(new SourceLine(Path.GetFileName(path), index + 1), AllLevels);
            var name = literal.Groups["name"].Value;
            // A prompt or a panel is named by what its texts begin with.
            if (!English.Keys.Any(key => key.StartsWith(name + "_", StringComparison.Ordinal)))
                CheckValue(literal.Groups["sound"].Success ? "sound" : "", name, use);
        }
    }

    [GeneratedRegex(@"^Local(List)?_\w+$")]
    private static partial Regex TextKey();

    [GeneratedRegex(@"^(Sprite_\w+|[a-z][a-z/-]*#[\w-]+|(illustrations|story)/[\w-]+)$")]
    private static partial Regex SpriteKey();

    /// <summary>
    /// The last character must be a letter or digit and no " +" may follow, so beginnings of names
    /// put together at run time, such as "Local_Shop_", are not taken for whole ones.
    /// </summary>
    [GeneratedRegex("""(?<sound>(Play\w*Sound|SoundCommand)\()?"(?<name>[\w/#-]*[^\W_])"(?! \+)""")]
    private static partial Regex Literal();
}
