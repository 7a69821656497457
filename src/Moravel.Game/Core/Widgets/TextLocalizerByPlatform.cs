/*
 * Sets a label's text for the running operating system, on creation and again at each language
 * change.
 */
namespace Moravel.Game.Core;

/// <summary>Shows the first of its texts that is meant for this system: windows, macos or linux.</summary>
public sealed class TextLocalizerByPlatform : Component
{
    [MainValue]
    public PlatformText[] LocalizedTexts { get; set; } = [];

    protected override void OnCreate()
    {
        LocalizeUI();
        Subscribe<LanguageChangedEvent>(_ => LocalizeUI());
    }

    private void LocalizeUI()
    {
        var label = SceneObject.Require<Label>();
        // Only the first entry for this platform counts. Its literal text wins over its key; with
        // neither, or with no such entry, the label keeps its text.
        label.Text = Array.Find(LocalizedTexts, text => OperatingSystem.IsOSPlatform(text.Platform)) switch
        {
            { LocalizedText: { Length: > 0 } text } => text,
            { LocalizedTextKey: { Length: > 0 } key } => ResourceManager.GetLocalizedText(key),
            _ => label.Text,
        };
    }

    public sealed record PlatformText(string Platform, string LocalizedText = "", string LocalizedTextKey = "");
}
