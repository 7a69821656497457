/*
 * Keeps definitions in the order they were added and finds them by exact name; Add refuses a name
 * that is already there, so an earlier definition is not replaced.
 */
using System.Collections;

namespace Moravel.Dialogue.Databases;

/// <summary>Definitions of one kind, in the order they were written.</summary>
public sealed class DefinitionList : IReadOnlyCollection<Definition>
{
    private readonly OrderedDictionary<string, Definition> _byName = [];

    public int Count => _byName.Count;

    public Definition? Find(string name) => _byName.GetValueOrDefault(name);

    public IEnumerator<Definition> GetEnumerator() => _byName.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal Definition Add(string name, SourceLine source, int? id = null)
    {
        if (Find(name) is { } first)
            throw new DialogueException($"{source}: {name} is already declared at {first.Source}. Keep one of them.");
        // Count is read before the insertion, so without an id of its own the first definition
        // gets 1 and the third 3.
        return _byName[name] = new Definition(id ?? Count + 1, name, source);
    }
}
