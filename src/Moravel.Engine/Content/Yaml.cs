/*
 * Turns YAML text into a tree of Nodes that remember their file and line. Parse opens the stream
 * and hands the parser to Read, which consumes one node's events and calls itself for items, keys
 * and values. The anchors met so far travel down that recursion and last for one Parse. Failures
 * of the YAML parser come out as ContentException with a line.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Moravel.Engine.Content;

public static class Yaml
{
    public static Node Parse(string text, string file)
    {
        var parser = new Parser(new StringReader(text));
        try
        {
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _) ? Read(parser, file, []) : new Node(file, 1);
        }
        catch (YamlException error)
        {
            throw new ContentException(file, (int)error.Start.Line, error.Message);
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up this way on a bracket that is never closed.
            throw new ContentException(file, (int)(parser.Current?.Start.Line ?? 1), "expected a closing bracket");
        }
    }

    private static Node Read(IParser parser, string file, Dictionary<AnchorName, Node> anchors)
    {
        var node = new Node(file, (int)parser.Current!.Start.Line);
        // An alias yields the very node stored for its anchor, so its errors point at the anchor's
        // line.
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value) ?? throw node.Error($"no anchor is named &{alias.Value}");

        var start = parser.Consume<NodeEvent>();
        switch (start)
        {
            // Nothing after "name:" leaves the node empty, so Items and Entries accept it; a
            // quoted "" stays a scalar, and they throw.
            case Scalar { Value: "", Style: ScalarStyle.Plain }:
                break;
            case Scalar scalar:
                node = node with { Scalar = scalar.Value };
                break;
            case SequenceStart:
                var items = new List<Node>();
                while (!parser.TryConsume<SequenceEnd>(out _))
                    items.Add(Read(parser, file, anchors));
                node = node with { List = items };
                break;
            case MappingStart:
                // The parser gives no place to a pair in brackets, as in [Wait: 1], but it does to its key.
                node = node with
                {
                    Line = (int)parser.Current.Start.Line,
                };
                var entries = new OrderedDictionary<string, Node>();
                while (!parser.TryConsume<MappingEnd>(out _))
                {
                    var key = Read(parser, file, anchors);
                    // Text throws if the key is itself a list or map. Names differing only in case
                    // count as two.
                    if (!entries.TryAdd(key.Text, Read(parser, file, anchors)))
                        throw key.Error($"\"{key.Text}\" is given twice");
                }
                node = node with { Map = [.. entries] };
                break;
        }

        // Stored only once the node is complete, so an alias inside its own anchor is not found; a
        // repeated anchor name replaces the earlier node.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }
}
