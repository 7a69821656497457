using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Moravel.Dialogue.Authoring;

/// <summary>A piece of a YAML file that knows where it was written and can say what is wrong with it.</summary>
internal sealed class Node(YamlNode yaml, string file)
{
    private const string QuoteAdvice = "Put the text in quotes if it holds \": \" or begins with punctuation";

    // The parser gives no place to a pair in brackets, as in [Ines: Well.], but it does to its key.
    public SourceLine Source => new(file, (int)((yaml as YamlMappingNode)?.FirstOrDefault().Key ?? yaml).Start.Line);
    public bool IsMap => yaml is YamlMappingNode;

    public string Text =>
        yaml is YamlScalarNode scalar ? scalar.Value?.Trim() ?? "" : throw Error($"expected a text. {QuoteAdvice}.");

    public int Integer =>
        int.TryParse(Text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"expected a whole number, not \"{Text}\".");

    public LuaValue Value =>
        yaml is YamlScalarNode { Style: not ScalarStyle.Plain } ? Text
        : bool.TryParse(Text, out var flag) ? flag
        : double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number
        : (LuaValue)Text;

    /// <summary>A list's items. Anything else is a list of one, and nothing a list of none.</summary>
    public IEnumerable<Node> Items =>
        yaml is YamlSequenceNode list ? list.Select(item => new Node(item, file))
        : IsEmpty ? []
        : [this];

    public IEnumerable<(Node Key, Node Value)> Pairs =>
        yaml is YamlMappingNode map ? map.Select(pair => (new Node(pair.Key, file), new Node(pair.Value, file)))
        : IsEmpty ? []
        : throw Error("expected \"name: value\". Is a colon missing?");

    private bool IsEmpty => yaml is YamlScalarNode { Value: null or "" };

    public Node? this[string key] =>
        yaml is YamlMappingNode map && map.Children.TryGetValue(key, out var value) ? new Node(value, file) : null;

    public static Node Load(string path, string shownAs)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(File.ReadAllText(path)));
        }
        catch (YamlException error)
        {
            var where = new SourceLine(shownAs, (int)error.Start.Line);
            throw new DialogueException($"{where}: {error.Message} {QuoteAdvice}, and check the indentation.", error);
        }
        return new Node(stream.Documents.FirstOrDefault()?.RootNode ?? new YamlMappingNode(), shownAs);
    }

    public Node Require(string key) => this[key] ?? throw Error($"\"{key}:\" is missing here.");

    public void AllowOnly(params string[] keys)
    {
        foreach (var (key, _) in Pairs)
        {
            if (!keys.Contains(key.Text))
                throw key.Unknown("key", keys, $"Here you can write {string.Join(", ", keys)}.");
        }
    }

    /// <summary>The text, which must be the name of one of <paramref name="known"/>.</summary>
    public string NameIn(DefinitionList known, string kind, string? text = null) =>
        known.Find(text ?? Text)?.Name
        ?? throw Unknown(kind, known.Select(definition => definition.Name), "Declare it first.", text);

    public DialogueException Unknown(string kind, IEnumerable<string> known, string advice, string? text = null)
    {
        var suggestion = Spelling.Suggest(text ??= Text, known);
        return Error($"there is no {kind} \"{text}\".{(suggestion.Length > 0 ? suggestion : " " + advice)}");
    }

    public DialogueException Error(string message) => new($"{Source}: {message}");
}
