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
    }

    public BRSaveFile Game { get; }
    public BRSaveFile Local { get; }
}
