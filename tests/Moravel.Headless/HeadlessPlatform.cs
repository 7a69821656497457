/*
 * Answers the engine's platform calls by changing plain properties, so a test can read afterwards
 * what the game asked for.
 */
using System.Globalization;
using Moravel.Engine;
using Moravel.Engine.Drawing;

namespace Moravel.Headless;

/// <summary>A machine without a window, which remembers what the game asked of it.</summary>
public sealed class HeadlessPlatform(string dataFolder) : IPlatform
{
    public string DataFolder => dataFolder;
    /// <summary>
    /// Fixed to en-US unless set at construction, so a run does not depend on the language of the
    /// machine it is on.
    /// </summary>
    public CultureInfo SystemCulture { get; init; } = CultureInfo.GetCultureInfo("en-US");
    public TimeProvider WallClock { get; init; } = TimeProvider.System;
    public string Clipboard { get; set; } = "";
    public List<Uri> Opened { get; } = [];
    public bool IsTextInputOn { get; private set; }

    public void Open(Uri address) => Opened.Add(address);

    public void StartTextInput(Rect area) => IsTextInputOn = true;

    public void StopTextInput() => IsTextInputOn = false;
}
