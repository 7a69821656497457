/*
 * Fills a label's text or an image's sprite from Key when the object is enabled, when the language
 * changes and when Key is set while running. The base class decides the moment, and a subclass
 * supplies just the lookup in LocalizeUI.
 */
namespace Moravel.Game.Core;

/// <summary>Keeps something on its object in the current language.</summary>
public abstract class Localizer : Component
{
    [MainValue]
    public string Key
    {
        get;
        set
        {
            field = value;
            // A key set before that is only stored, and OnEnabled applies it.
            if (IsRunning)
                Refresh();
        }
    } = "";

    protected abstract void LocalizeUI();

    protected override void OnCreate() => Subscribe<LanguageChangedEvent>(_ => IsRunning, _ => Refresh());

    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        // An empty key leaves the present text or sprite standing.
        if (Key != "")
            LocalizeUI();
    }
}

public sealed class TextLocalizer : Localizer
{
    protected override void LocalizeUI() => SceneObject.Require<Label>().Text = ResourceManager.GetLocalizedText(Key);
}

/// <summary>For a picture with lettering in it.</summary>
public sealed class SpriteLocalizer : Localizer
{
    protected override void LocalizeUI() =>
        SceneObject.Require<Image>().Sprite = ResourceManager.GetLocalizedSpriteByDataKey(Key);
}
