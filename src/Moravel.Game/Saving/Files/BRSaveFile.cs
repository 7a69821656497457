using System.Security.Cryptography;
using System.Text.Json;
using Moravel.Game.Core;

namespace Moravel.Game.Saving;

/// <summary>An encrypted file of values by key. It is kept in memory and reaches the disk only by <see cref="Sync"/>.</summary>
public sealed partial class BRSaveFile
{
    private readonly DataFolder _folder;
    private readonly string _path;
    private readonly SaveCipher _cipher;
    private readonly bool _keepsCopy;
    private Dictionary<string, JsonElement> _values = [];

    /// <param name="keepsCopy">Whether a second copy is to stand in for a stored file that is lost or damaged.</param>
    public BRSaveFile(DataFolder folder, string path, SaveCipher cipher, bool keepsCopy = false)
    {
        (_folder, _path, _cipher, _keepsCopy) = (folder, path, cipher, keepsCopy);
        ReloadFromFile();
    }

    /// <summary>Raised at the start of a write-out, for what has to go in with it.</summary>
    public Signal Syncing { get; } = new();

    public bool IsDataChanged { get; private set; }

    /// <summary>
    /// Told true once the file is stored, and false before the stored file is deleted or set aside, so that something
    /// outside can tell a file that went from one that was never there. Answering false keeps the file where it is.
    /// </summary>
    public Func<bool, bool>? MarkStored { get; set; }

    /// <summary>
    /// Set by <see cref="Clear"/> until the account's progress is back in the file. Nothing is written out meanwhile:
    /// the emptied file would be taken for progress, and uploaded over the real one.
    /// </summary>
    public bool IsAwaitingProgress { get; set; }

    /// <summary>Changes whenever the stored file is rewritten.</summary>
    public int Revision { get; private set; }

    private string BackupPath => _path + ".bak";

    public T Load<T>(string key, T absent) =>
        _values.TryGetValue(key, out var value) ? value.Deserialize<T>()! : absent;

    public void Save<T>(string key, T value)
    {
        _values[key] = JsonSerializer.SerializeToElement(value);
        IsDataChanged = true;
    }

    public bool KeyExists(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    /// <returns>False when nothing was stored. The changes then stay in memory, and go with the next write-out.</returns>
    public bool Sync()
    {
        if (IsAwaitingProgress)
            return false;

        Syncing.Raise();
        IsDataChanged = !Attempt(_values.Count == 0 ? DeleteStored : () => Store(LoadRawBytes()));
        return !IsDataChanged;
    }

    /// <summary>Empties the file in memory and gives it to an account, whose progress is to be loaded next.</summary>
    public void Clear(string contentId)
    {
        _values.Clear();
        Save(ESKeyConstGameData.ContentId, contentId);
        Save(ESKeyConstGameData.CurVersion, BRTools.GetGameVersion());
        IsAwaitingProgress = true;
    }

    /// <summary>Whether the file belongs to that account.</summary>
    public bool IsValid(string targetContentId)
    {
        var owner = Load(ESKeyConstGameData.ContentId, "");
        if (owner != "" && owner == targetContentId)
            return true;
        Log.Error($"The save file belongs to \"{owner}\", not to \"{targetContentId}\".");
        return false;
    }

    /// <summary>The file as it is in memory, in its stored form.</summary>
    public byte[] LoadRawBytes() => _cipher.Seal(_values);

    /// <summary>Merges a stored form into the file in memory.</summary>
    /// <exception cref="CryptographicException">The bytes are not a save file of this deployment.</exception>
    public void SaveRaw(byte[] bytes)
    {
        foreach (var (key, value) in _cipher.Open(bytes))
            _values[key] = value;
    }

    public bool FileExists() => File.Exists(_folder.PathOf(_path));

    /// <summary>Deletes the stored file only; what is in memory stays.</summary>
    public void Delete() => Attempt(DeleteStored);

    /// <summary>
    /// Gives up a stored file that no account will take, without destroying what may be the only copy. An account keeps
    /// one such file, the furthest along, so a save refused at every start does not leave a new one each time.
    /// </summary>
    /// <returns>Whether it is the first that its account set aside.</returns>
    public bool SetAside()
    {
        if (!FileExists())
            return false;
        var isFirst = false;
        Attempt(() =>
        {
            var stored = Opened(_folder.Read(_path));
            var earlier = stored is null ? null : UnclaimedOf(Owner(stored)).FirstOrDefault();
            Unmark();
            if (earlier is not null && PlayTimeOf(earlier.Value.Values) >= PlayTimeOf(stored!))
                _folder.Delete(_path);
            else
            {
                // Behind this one, the earlier file holds nothing that this one lacks.
                if (earlier is not null)
                    _folder.Delete(earlier.Value.Name);
                _folder.SetAside(_path, "unclaimed");
            }
            DeleteCopy();
            isFirst = earlier is null;
        });
        return isFirst;
    }

    public bool CreateBackup() =>
        Attempt(() =>
        {
            if (_folder.Read(_path) is { } stored)
                _folder.Write(BackupPath, stored);
        });

    /// <summary>Brings the backup back, on the disk and in memory.</summary>
    public bool RestoreBackup() =>
        Attempt(() =>
        {
            if (_folder.Read(BackupPath) is { } backup)
                Store(backup);
            ReloadFromFile();
        });

    private void ReloadFromFile()
    {
        var stored = _folder.Read(_path);
        var opened = Opened(stored);
        _values = opened ?? [];
        if (stored is not null && opened is null)
        {
            Log.Warning($"{_path} cannot be read and was set aside.");
            _folder.SetAside(_path);
        }
        if (opened is null)
            RecoverFromCopy();
    }

    /// <returns>Null when there are no bytes, or they are not a save file of this deployment.</returns>
    private Dictionary<string, JsonElement>? Opened(byte[]? stored)
    {
        try
        {
            return stored is null ? null : _cipher.Open(stored);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    private bool Attempt(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (IOException error)
        {
            Log.Error($"{_path} is left as it was: {error.Message}");
            return false;
        }
    }

    private void Store(byte[] bytes)
    {
        _folder.Write(_path, bytes);
        Revision++;
        StoreCopy(bytes);
        MarkStored?.Invoke(true);
    }

    private void DeleteStored()
    {
        if (FileExists())
            Unmark();
        _folder.Delete(_path);
        DeleteCopy();
    }

    private void Unmark()
    {
        if (MarkStored?.Invoke(false) == false)
            throw new IOException("The mark that it is stored cannot be taken off.");
    }
}
