/*
 * Parses an SVG file into elements in a single pass and indexes them by id. The constructor reads
 * the root, and ReadElement calls itself for each child while it fills the shared index.
 * References are not followed during reading, so an element may point at one further down or in
 * another file.
 */
using System.Xml;

namespace Moravel.Engine.Drawing;

/// <summary>One SVG file as a tree of elements. What we cannot draw is refused here, so it never goes missing unseen.</summary>
internal sealed class SvgDocument
{
    private readonly Dictionary<string, SvgElement> _byId = [];
    private readonly Func<string, SvgDocument?> _open;

    /// <param name="open">Gives the document at a path, for references into other files.</param>
    public SvgDocument(string path, Func<string, SvgDocument?> open)
    {
        // Set before reading starts, because an error raised by an element quotes this path.
        FilePath = path;
        _open = open;
        try
        {
            using var file = File.OpenRead(path);
            using var xml = XmlReader.Create(
                file,
                new XmlReaderSettings { IgnoreWhitespace = true, DtdProcessing = DtdProcessing.Ignore }
            );
            xml.MoveToContent();
            Root = ReadElement(xml);
        }
        catch (XmlException error)
        {
            throw new ContentException(path, error.LineNumber, error.Message);
        }
    }

    public string FilePath { get; }
    public SvgElement Root { get; }
    public IEnumerable<string> Ids => _byId.Keys;

    public SvgElement? Find(string id) => _byId.GetValueOrDefault(id);

    /// <summary>Follows "#id" or "other.svg#id".</summary>
    public SvgElement? Follow(string reference) =>
        reference.Split('#') switch
        {
            ["", var id] => Find(id),
            [var file, var id] => _open(Path.GetFullPath(file, Path.GetDirectoryName(FilePath)!))?.Find(id),
            _ => null,
        };

    /// <summary>
    /// Expects the reader on a start tag, and leaves it on the matching end tag or, for an empty
    /// element, within that element.
    /// </summary>
    private SvgElement ReadElement(XmlReader xml)
    {
        var element = new SvgElement(this, xml.LocalName, ((IXmlLineInfo)xml).LineNumber);
        if (element.Name is "text" or "style" or "filter" or "mask" or "pattern" or "image" or "symbol")
            throw element.Error($"<{element.Name}> is not supported. Draw it with groups, shapes and gradients.");

        // Must be asked before the reader moves to the attributes, where it no longer speaks of
        // the element.
        var isEmpty = xml.IsEmptyElement;
        while (xml.MoveToNextAttribute())
        {
            if (xml.LocalName is "style" or "filter" or "mask")
                throw element.Error($"'{xml.LocalName}' is not supported. Use attributes such as fill and opacity.");
            // The local name drops the prefix, so xlink:href is stored as href.
            element.Attributes.Add((xml.LocalName, xml.Value));
        }

        if (element["id"] is { } id && !_byId.TryAdd(id, element))
            throw element.Error($"The id '{id}' is already used on line {_byId[id].Line}.");

        // Each nested call uses up its own end tag, so the end tag seen here is this element's.
        while (!isEmpty && xml.Read() && xml.NodeType != XmlNodeType.EndElement)
        {
            if (xml.NodeType == XmlNodeType.Element)
                element.Children.Add(ReadElement(xml));
        }
        return element;
    }
}
