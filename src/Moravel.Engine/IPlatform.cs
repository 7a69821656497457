using System.Globalization;

namespace Moravel.Engine;

/// <summary>What the machine gives a running game: a window in play, a stand-in under test.</summary>
public interface IPlatform
{
    string DataFolder { get; }
    CultureInfo SystemCulture { get; }
    TimeProvider WallClock { get; }
    string Clipboard { get; set; }

    /// <summary>Hands a web address, mail address or file to the system's own program for it.</summary>
    void Open(Uri address);

    /// <summary>Turns text input on, with the input method's window by the given screen area.</summary>
    void StartTextInput(Rect area);
    void StopTextInput();
}
