namespace Moravel.Game.Core;

/// <summary>Gives a label another size or line height in some languages. The fonts follow the language by themselves.</summary>
public sealed class TextStyleLocales : Component
{
    /// <summary>By language code.</summary>
    public Dictionary<string, TextStyle> Styles { get; set; } = [];

    protected override void OnCreate()
    {
        var label = SceneObject.Require<Label>();
        var (size, lineHeight) = (label.Size, label.LineHeight);
        Apply(ResourceManager.Language);
        Subscribe<LanguageChangedEvent>(changed => Apply(changed.Language));

        void Apply(string language)
        {
            var style = Styles.GetValueOrDefault(language);
            (label.Size, label.LineHeight) = (style?.Size ?? size, style?.LineHeight ?? lineHeight);
        }
    }

    public sealed record TextStyle(float? Size = null, float? LineHeight = null);
}
