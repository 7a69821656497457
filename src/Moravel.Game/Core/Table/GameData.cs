namespace Moravel.Game.Core;

/// <summary>The typed records under content/data.</summary>
public static class GameData
{
    /// <summary>What older versions of the game kept in the table itself.</summary>
    public static SavedValues Saved => Stage.Current.Services.GetOrCreate<SavedValues>();

    /// <summary>The record of that key, or one with nothing in it.</summary>
    public static T Get<T>(string key)
        where T : GameDataRecord, new() => Find<T>(key) ?? new T { Key = key };

    public static T? Find<T>(string key)
        where T : GameDataRecord, new() => Schema<T>().Records.GetValueOrDefault(key);

    /// <summary>Every record of the type, in the order they are written.</summary>
    public static IReadOnlyList<T> All<T>()
        where T : GameDataRecord, new() => Schema<T>().Records.Values;

    private static DataSchema<T> Schema<T>()
        where T : GameDataRecord, new() => Stage.Current.Services.GetOrCreate<DataSchema<T>>();
}
