namespace Moravel.Engine.Content;

/// <summary>An immutable piece of a YAML file that knows where it was written.</summary>
public sealed record Node(string File, int Line)
{
    public string? Scalar { get; init; }
    public IReadOnlyList<Node>? List { get; init; }
    public IReadOnlyList<KeyValuePair<string, Node>>? Map { get; init; }

    public bool IsEmpty => Scalar is null && List is null && Map is null;

    public string Text => Scalar ?? (IsEmpty ? "" : throw Error("expected a single value"));
    public IReadOnlyList<Node> Items => List ?? (IsEmpty ? [] : throw Error("expected a list"));
    public IReadOnlyList<KeyValuePair<string, Node>> Entries =>
        Map ?? (IsEmpty ? [] : throw Error("expected \"name: value\" pairs"));

    public Node? this[string key]
    {
        get
        {
            foreach (var (name, value) in Entries)
                if (name == key)
                    return value;
            return null;
        }
    }

    public T As<T>() => (T)Binder.Read(this, typeof(T))!;

    public ContentException Error(string problem) => new(File, Line, problem);

    /// <summary>The error for a name that is not among the known ones, with the nearest as a suggestion.</summary>
    public ContentException Unknown(string kind, string name, IEnumerable<string> known) =>
        Error(
            known.MinBy(candidate => Distance(name, candidate)) is { } nearest
                ? $"unknown {kind} \"{name}\"; did you mean \"{nearest}\"?"
                : $"unknown {kind} \"{name}\""
        );

    /// <summary>A copy in which every "$name" value is replaced by the argument of that name.</summary>
    public Node With(IReadOnlyDictionary<string, Node> arguments) =>
        this switch
        {
            { Scalar: ['$', .. var name] } when arguments.TryGetValue(name, out var argument) => argument,
            // "$sheet#head" is a drawing on whichever sheet was given.
            { Scalar: ['$', .. var name] }
                when name.Split('#') is [var sheet, var id] && arguments.TryGetValue(sheet, out var given) => given with
            {
                Scalar = $"{given.Text}#{id}",
            },
            { List: { } list } => this with { List = [.. list.Select(item => item.With(arguments))] },
            { Map: { } map } => this with
            {
                Map = [.. map.Select(entry => KeyValuePair.Create(entry.Key, entry.Value.With(arguments)))],
            },
            _ => this,
        };

    // How many letters must be added, dropped or changed to turn one name into the other.
    private static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (var i = 0; i < a.Length; i++)
        {
            var diagonal = row[0]++;
            for (var j = 0; j < b.Length; j++)
            {
                var change = diagonal + (char.ToLowerInvariant(a[i]) == char.ToLowerInvariant(b[j]) ? 0 : 1);
                diagonal = row[j + 1];
                row[j + 1] = Math.Min(change, Math.Min(diagonal, row[j]) + 1);
            }
        }
        return row[^1];
    }
}
