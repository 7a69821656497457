using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Moravel.Driver;

/// <summary>The whole game, played as a player would: by pointer and keys, against the real server and real files.</summary>
public sealed partial class Playthrough : HeadlessHost
{
    private static readonly ContentFolder Content = MoravelGame.OpenContent(ContentFolder.Locate());

    private bool _ownsDevice;

    internal Playthrough(Device device, bool ownsDevice)
        : base(
            new Stage(
                new HeadlessPlatform(device.Folder) { SystemCulture = device.Culture },
                device.Content ?? Content,
                device.Seed
            )
        )
    {
        (Device, _ownsDevice) = (device, ownsDevice);
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection([new("Server", device.Server.Address.ToString())])
            .AddInMemoryCollection(device.Settings)
            .Build();
        MoravelGame.Start(Stage, settings, new DataFolder(device.Folder, device.Disk));
    }

    public Device Device { get; }
    public GameStatus Status =>
        Run(() => Stage.Services.Find<GameManagerViewModel>()?.GameStatus.Value ?? GameStatus.None);

    /// <summary>The texts of the modal popup, or nothing while it is closed.</summary>
    public string Modal => IsShown("Modal/Container") ? TextOf("Modal/Container") : "";

    /// <summary>A new player on a device of their own, at the title's "tap to start".</summary>
    public static Playthrough FirstLaunch(string culture = "en-US", ContentFolder? content = null) =>
        new Playthrough(
            new Device { Culture = CultureInfo.GetCultureInfo(culture), Content = content },
            ownsDevice: true
        ).ToTapToStart();

    /// <summary>A player whose data folder holds these files, with its server inside, at the title's "tap to start".</summary>
    /// <param name="files">By relative name; null for a folder.</param>
    public static Playthrough Holding(IReadOnlyDictionary<string, byte[]?> files) =>
        new Playthrough(Device.WithServerInside(files), ownsDevice: true).ToTapToStart();

    /// <summary>Plays until the title shows, confirming the content warning if it comes.</summary>
    public Playthrough ToTitle()
    {
        while (WaitForAny("Title/Container", "TriggerWarning/ButtonConfirm") == 1)
            ClickOn("TriggerWarning/ButtonConfirm");
        return this;
    }

    /// <summary>Plays on past the update notice and the login choice, as a guest unless signed in.</summary>
    public Playthrough ToTapToStart()
    {
        string[] steps = ["ButtonTapToStart", "Modal/Button2", "ButtonGuestLogin"];
        ToTitle();
        while (WaitForAny(steps) is > 0 and var next)
            ClickOn(steps[next]);
        return this;
    }

    /// <summary>The process dies without warning, and the game is started again.</summary>
    public Playthrough KillAndRelaunch()
    {
        var again = (Device, OwnsDevice: _ownsDevice);
        _ownsDevice = false;
        Dispose();
        return new Playthrough(again.Device, again.OwnsDevice).ToTapToStart();
    }

    /// <summary>Closes the window, giving the upload its moment.</summary>
    public void Quit()
    {
        Stage.NotifyQuit();
        Until(() => !Stage.MainThread.IsWaitingOutside);
    }

    /// <summary>Switches the language as its popup does, without going there.</summary>
    public void SwitchLanguage(string language)
    {
        Run(() => ResourceManager.Language = language);
        Publish(new LanguageChangedEvent(language));
        Step();
    }

    public string Text(string key) => Run(() => ResourceManager.GetLocalizedText(key));

    public override void Dispose()
    {
        base.Dispose();
        if (_ownsDevice)
            Device.Dispose();
    }

    private int WaitForAny(params string[] paths)
    {
        var shown = -1;
        Until(() => (shown = Array.FindIndex(paths, IsShown)) >= 0, step: string.Join(" or ", paths));
        return shown;
    }
}
