using System.Text.RegularExpressions;

namespace Moravel.Game.Tests.Faults;

/// <summary>How a played data folder was left: the files of a device whose server runs inside it.</summary>
public enum Ending
{
    /// <summary>Killed with its latest save on the disk only.</summary>
    UnsentSave,
    NormalQuit,

    /// <summary>A guest who signed up, played on and quit.</summary>
    MemberQuit,

    /// <summary>A new player who closed the game at the content warning, before any account was made.</summary>
    QuitAtWarning,
    KilledAtWarning,
}

/// <summary>One data folder for each ending, played once for all the cases that copy it.</summary>
public sealed partial class PlayedFolders
{
    private readonly Lazy<IReadOnlyDictionary<string, byte[]>>[] _folders = Enum.GetValues<Ending>()
        .Select(ending => new Lazy<IReadOnlyDictionary<string, byte[]>>(() => Play(ending)))
        .ToArray();

    public IReadOnlyDictionary<string, byte[]> Of(Ending ending) => _folders[(int)ending].Value;

    public static Dictionary<string, byte[]> FilesOf(string folder) =>
        Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .ToDictionary(path => Path.GetRelativePath(folder, path).Replace('\\', '/'), ReadInUse);

    private static Dictionary<string, byte[]> Play(Ending ending)
    {
        using var device = Device.WithServerInside();
        using (var game = device.Launch())
        {
            if (ending is Ending.QuitAtWarning or Ending.KilledAtWarning)
            {
                game.PlaceOf("TriggerWarning/ButtonConfirm");
                if (ending == Ending.QuitAtWarning)
                    game.Quit();
                return FilesOf(device.Folder);
            }
            if (ending == Ending.MemberQuit)
                SignUp(game.ToTitle());
            else
                game.ToTapToStart();
            game.SaveProgress("sent");
            game.Minimise();
            game.SaveProgress("latest");
            if (ending != Ending.UnsentSave)
                game.Quit();
        }
        return FilesOf(device.Folder);
    }

    private static void SignUp(Playthrough game)
    {
        game.ClickOn("Modal/Button2");
        game.ClickOn("LoginChoice/ButtonEmailLogin");
        game.ClickOn("Links/EmailSignUp");
        game.FillSignUp();
        game.PlaceOf("EmailAuthCode/ButtonSubmit");
        var outbox = Path.Combine(game.Device.Server.Folder, "outbox");
        game.Fill("EmailAuthCode", CodeLine.Match(File.ReadAllText(Directory.GetFiles(outbox).Max()!)).Value);
        game.AnswerResult("Success18");
        game.AnswerResult("Success2");
    }

    private static byte[] ReadInUse(string path)
    {
        using var file = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    [GeneratedRegex(@"^\d{10}\b", RegexOptions.Multiline)]
    private static partial Regex CodeLine { get; }
}
