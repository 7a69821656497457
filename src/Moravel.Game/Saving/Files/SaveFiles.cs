using Moravel.Game.Core;

namespace Moravel.Game.Saving;

/// <summary>The two save files of a run. They are needed before the kernel is, for the language.</summary>
internal sealed class SaveFiles
{
    // Both copies of the game save can go, and then only this mark says that they were there. Taking it off needs no
    // room on the disk, so a full disk cannot keep it on after an upload.
    private const string MarkName = GameDataService.GameDataFilePath + ".unsent";

    private static readonly byte[] MarkBytes = "unsent"u8.ToArray();

    // Left by a save that the server refused as behind its own, until the player has read why it was set aside.
    private const string RefusalName = GameDataService.GameDataFilePath + ".refused";

    private readonly DataFolder _folder;
    private bool _isMarked;

    public SaveFiles()
    {
        var stage = Stage.Current;
        _folder = stage.Services.Get<DataFolder>();
        var cipher = SaveCipher.FromPassword(GameSettings.Current.SavePassword);
        Game = new BRSaveFile(_folder, GameDataService.GameDataFilePath, cipher, keepsCopy: true);
        Local = new BRSaveFile(_folder, GameDataService.LocalDataFilePath, cipher);
        Game.Syncing.Subscribe(() => stage.Events.Publish(new SavePlayingTimeCommand()));

        _isMarked = Attempt(() => _folder.Read(MarkName) is not null);
        IsUnsentSaveLost = _isMarked && !Game.FileExists();
        Game.MarkStored = isStored => isStored == _isMarked || (isStored ? PutMark() : TakeOffMark());
    }

    public BRSaveFile Game { get; }
    public BRSaveFile Local { get; }

    /// <summary>Whether an earlier run stored progress that it did not send, and which is not on this device now.</summary>
    public bool IsUnsentSaveLost { get; private set; }

    /// <summary>Once the player has been told, the loss is not told again.</summary>
    public void ForgetLoss()
    {
        if (IsUnsentSaveLost && (Game.FileExists() || TakeOffMark()))
            IsUnsentSaveLost = false;
    }

    public bool IsRefusalUntold => Attempt(() => _folder.Read(RefusalName) is not null);

    public void MarkRefusal() =>
        Attempt(() =>
        {
            _folder.Write(RefusalName, "refused"u8.ToArray());
            return true;
        });

    public void ForgetRefusal() =>
        Attempt(() =>
        {
            _folder.Delete(RefusalName);
            return true;
        });

    /// <returns>True: a mark that could not be put on only misses a loss.</returns>
    private bool PutMark()
    {
        _isMarked = Attempt(() =>
        {
            _folder.Write(MarkName, MarkBytes);
            return true;
        });
        return true;
    }

    /// <returns>False when it is still on, and so the save has to stay.</returns>
    private bool TakeOffMark()
    {
        _isMarked = !Attempt(() =>
        {
            // A damaged mark is kept, as any damaged file is.
            if (_folder.Read(MarkName) is { } mark && !mark.AsSpan().SequenceEqual(MarkBytes))
                _folder.SetAside(MarkName);
            _folder.Delete(MarkName);
            return true;
        });
        return !_isMarked;
    }

    private static bool Attempt(Func<bool> operation)
    {
        try
        {
            return operation();
        }
        catch (IOException)
        {
            return false;
        }
    }
}
