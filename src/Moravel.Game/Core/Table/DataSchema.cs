namespace Moravel.Game.Core;

/// <summary>
/// The records of one type, read on first use. <c>TutorialData</c> comes from data/Tutorial.yaml and from any file
/// under data/Tutorial. A list under the key <c>A</c> stands for the items <c>A_1</c>, <c>A_2</c> and so on.
/// </summary>
internal sealed class DataSchema<T>
    where T : GameDataRecord, new()
{
    public DataSchema()
    {
        var content = Stage.Current.Content;
        var name = $"data/{typeof(T).Name[..^"Data".Length]}";
        foreach (var file in content.ListYaml(name).Prepend(name))
        foreach (var (key, item) in content.FindYaml(file)?.Entries ?? [])
        {
            if (item.List is null)
                Add(key, item);
            for (var i = 0; i < item.List?.Count; i++)
                Add($"{key}_{i + 1}", item.List[i]);
        }
    }

    public OrderedDictionary<string, T> Records { get; } = [];

    private void Add(string key, Node item)
    {
        var record = item.As<T>();
        (record.Key, record.Source) = (key, item);
        if (!Records.TryAdd(key, record))
            throw item.Error($"\"{key}\" is already given in {Records[key].Source!.File}");
    }
}
