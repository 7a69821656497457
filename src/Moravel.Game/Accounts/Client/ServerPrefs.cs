using Moravel.Game.Saving;

namespace Moravel.Game.Accounts;

/// <summary>
/// The sign-in state across runs, encrypted with this device's own key. Changes reach the disk together, by
/// <see cref="Sync"/>, so a crash cannot part an id from its token or lose a guest on the way out of its slot. A second
/// copy, written once the first reads back, stands in for a file that is lost or damaged.
/// </summary>
public sealed class ServerPrefs
{
    public const string FileName = "sign-in.dat";

    private const string Playing = "Key_";
    private const string GuestSlot = "Key_GuestStorage";
    private const string ErrorLogIds = "Key_ServerErrorLogId";

    private readonly DataFolder _folder = Stage.Current.Services.Get<DataFolder>();
    private readonly BRSaveFile _file;

    public ServerPrefs() => _file = new(_folder, FileName, DeviceIdentity.Current.SignInCipher, keepsCopy: true);

    public static ServerPrefs Current => Stage.Current.Services.GetOrCreate<ServerPrefs>();

    public string BrelId
    {
        get => _file.Load("Key_BrelId", "");
        set => _file.Save("Key_BrelId", value);
    }

    public ContentAccount Account
    {
        get => Read(Playing);
        set => Write(Playing, value);
    }

    /// <summary>The guest who was playing when a member signed in, kept for when they log out.</summary>
    public ContentAccount GuestStorage
    {
        get => Read(GuestSlot);
        set => Write(GuestSlot, value);
    }

    public string ServerEndPoint => _file.Load("Key_ServerEndpoint", "Product");

    public string ServerErrorLogIDs => _file.Load(ErrorLogIds, "");

    public void StackServerErrorLogIDs(string id) => _file.Save(ErrorLogIds, $"{ServerErrorLogIDs};{id}");

    public bool IsStored => !_file.IsDataChanged;

    /// <summary>
    /// Whether the record names no account while this device's files show signs of one. The device key alone is none:
    /// it is written before the first account is made.
    /// </summary>
    public bool IsLost =>
        Account.ContentId == ""
        && (
            GameDataService.GameSaveFile.FileExists()
            || GameDataService.GameSaveFile.HasUnclaimed
            || Directory.EnumerateFiles(_folder.Root, FileName + ".damaged*").Any()
        );

    public void Sync() => _file.Sync();

    private ContentAccount Read(string slot) =>
        new(
            _file.Load($"{slot}ContentId", ""),
            new(_file.Load($"{slot}ContentAccessToken", ""), _file.Load($"{slot}ContentExpireTime", 0u))
        );

    private void Write(string slot, ContentAccount account)
    {
        _file.Save($"{slot}ContentId", account.ContentId);
        _file.Save($"{slot}ContentAccessToken", account.Token.TokenVal);
        _file.Save($"{slot}ContentExpireTime", account.Token.ExpireSec);
    }
}
