namespace Moravel.Game.Core;

/// <summary>The two save files of a run. They are needed before the kernel is, for the language.</summary>
internal sealed class SaveFiles
{
    public SaveFiles()
    {
        var stage = Stage.Current;
        var folder = stage.Services.Get<DataFolder>();
        var cipher = SaveCipher.FromPassword(GameSettings.Current.SavePassword);
        Game = new BRSaveFile(folder, GameDataService.GameDataFilePath, cipher, keepsCopy: true);
        Local = new BRSaveFile(folder, GameDataService.LocalDataFilePath, cipher);
        Game.Syncing.Subscribe(() => stage.Events.Publish(new SavePlayingTimeCommand()));

        // Both copies of the game save can go, and then only this mark, in the other file, says that they were there.
        IsUnsentSaveLost = IsMarked && !Game.FileExists();
        Game.MarkStored = isStored => IsMarked == isStored || Mark(isStored);
    }

    public BRSaveFile Game { get; }
    public BRSaveFile Local { get; }

    /// <summary>Whether an earlier run stored progress that it did not send, and which is not on this device now.</summary>
    public bool IsUnsentSaveLost { get; private set; }

    private bool IsMarked => Local.Load(ESKeyConstLocalData.UnsentSave, false);

    /// <summary>Once the player has been told, the loss is not told again.</summary>
    public void ForgetLoss()
    {
        if (IsUnsentSaveLost && (Game.FileExists() || Mark(false)))
            IsUnsentSaveLost = false;
    }

    private bool Mark(bool isStored)
    {
        Local.Save(ESKeyConstLocalData.UnsentSave, isStored);
        return Local.Sync();
    }
}
