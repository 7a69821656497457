using System.Text.RegularExpressions;

namespace Moravel.Game.Tests;

/// <summary>One real server, seen through a proxy, and as many devices as a test wants.</summary>
public abstract partial class OnlineTest : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Subscriptions _owned = new();

    protected OnlineTest() => Proxy = new ScriptedProxy(_server.Address);

    protected ScriptedProxy Proxy { get; }

    public void Dispose()
    {
        _owned.Dispose();
        Proxy.Dispose();
        _server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Device NewDevice() => Own(new Device(_server) { Settings = { ["Server"] = Proxy.Address.ToString() } });

    protected Playthrough Launch(Device device) => Own(device.Launch());

    /// <summary>Puts the server's clock forward, past the end of a token for instance.</summary>
    protected void PassServerTime(TimeSpan time) => _server.Skip(time);

    protected Playthrough FirstLaunch() => Launch(NewDevice()).ToTapToStart();

    /// <summary>Kills the game, and starts it again without playing a frame.</summary>
    protected Playthrough Relaunch(Playthrough game)
    {
        game.Dispose();
        return Launch(game.Device);
    }

    /// <summary>A new device at the title's e-mail form.</summary>
    protected Playthrough AtEmailLogin(Playthrough? launched = null)
    {
        var game = (launched ?? Launch(NewDevice())).ToTitle();
        game.ClickOn("Modal/Button2");
        game.ClickOn("LoginChoice/ButtonEmailLogin");
        return game;
    }

    /// <summary>A guest who has made this progress and then signed up as Ines.</summary>
    protected Playthrough NewMember(string progress)
    {
        var game = AtEmailLogin();
        game.SaveProgress(progress);
        game.ClickOn("Links/EmailSignUp");
        game.FillSignUp();
        game.Fill("EmailAuthCode", MailedCode(game));
        game.AnswerResult("Success18");
        game.AnswerResult("Success2");
        return game;
    }

    protected string MailedCode(Playthrough game)
    {
        game.PlaceOf("EmailAuthCode/ButtonSubmit");
        return CodeLine
            .Match(File.ReadAllText(Directory.GetFiles(Path.Combine(_server.Folder, "outbox")).Max()!))
            .Value;
    }

    [GeneratedRegex(@"^\d{10}\b", RegexOptions.Multiline)]
    private static partial Regex CodeLine { get; }

    private T Own<T>(T disposable)
        where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }
}
