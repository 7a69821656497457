using Moravel.Game.Core;

namespace Moravel.Game.Saving;

/// <summary>Where versions before 7.0.0 kept progress and settings.</summary>
public sealed class LegacyStore
{
    private const string ProgressKey = "PlayerPrefKey_DSData";

    private static readonly string[] OldestFiles = ["Resources/Data/SaveData.txt", SavedValues.OldestFileName];

    private readonly DataFolder _folder = Stage.Current.Services.Get<DataFolder>();

    public LegacyStore() => Values = new Preferences(_folder);

    public static LegacyStore Current => Stage.Current.Services.GetOrCreate<LegacyStore>();

    public Preferences Values { get; }

    /// <summary>The dialogue engine's save text, or nothing.</summary>
    public string Progress
    {
        get => Values.Get(ProgressKey) ?? "";
        set => Values.Set(ProgressKey, value);
    }

    /// <summary>Only once all of it is safely in the game save file.</summary>
    public void Clear()
    {
        Values.Remove(ProgressKey);
        Values.Save();
        GameData.Saved.Clear();
        Array.ForEach(OldestFiles, _folder.Delete);
    }
}
