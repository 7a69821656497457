/*
 * Exercises the lookup of texts, languages, sprites and versions against a BareGame whose content
 * files each test writes for itself. A test sets ResourceManager.Language or clears a cache
 * lifetime, then asks by key and compares what comes back. The language and the sprite cache are
 * static state, so the order of the steps within a test matters.
 */
namespace Moravel.Game.Tests;

public sealed class ResourceTests : IDisposable
{
    private const string Dot = """<svg viewBox="0 0 2 2"><circle id="dot" r="1"/></svg>""";

    private readonly BareGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Texts_follow_the_language_and_fall_back_to_English()
    {
        // The JSON holds a backslash and an n as two characters, which the lookup turns into a
        // line break. The number is formatted for the current language, so 1.5 reads 1,5 in
        // German.
        _game.Write(
            "texts/en.json",
            """{ "Local_A": "a", "Local_B": "b\\n{0}", "Local_C": "c", "LocalList_D": ["d"] }"""
        );
        _game.Write("texts/de.json", """{ "Local_A": "ä", "Local_C": "" }""");

        ResourceManager.Language = "de";
        Assert.Equal("ä", ResourceManager.GetLocalizedText("Local_A"));
        Assert.Equal("b\n1,5", ResourceManager.GetLocalizedText("Local_B", 1.5));
        // An empty translation counts as none, so the English text is used.
        Assert.Equal("c", ResourceManager.GetLocalizedText("Local_C"));
        Assert.Equal(["d"], ResourceManager.GetLocalizedTextList("LocalList_D"));

        ResourceManager.Language = "xx";
        Assert.Equal(("a", "en-US"), (ResourceManager.GetLocalizedText("Local_A"), ResourceManager.GetLanguageTag()));
        // Falling back is no error. This must be checked before the missing key below, which logs
        // exactly one.
        Assert.Empty(_game.Errors);
        Assert.Equal("", ResourceManager.GetLocalizedText("Local_Missing"));
        Assert.Contains("Local_Missing", Assert.Single(_game.Errors));
    }

    /// <summary>
    /// Chinese is told apart by script or region: zh-Hans-HK is simplified despite its region, and
    /// plain zh, which has neither, ends at English.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt")]
    [InlineData("zh-CN", "zhchs")]
    [InlineData("zh-Hans-HK", "zhchs")]
    [InlineData("zh-TW", "zhcht")]
    [InlineData("zh", "en")]
    [InlineData("", "en")]
    public void The_system_culture_picks_the_language(string culture, string language) =>
        Assert.Equal(language, ResourceManager.GetLanguage(new CultureInfo(culture)));

    [Theory]
    [InlineData(SceneTransitionType.MenuToLevel, "Scene World Game All")]
    [InlineData(SceneTransitionType.LevelToLevel, "World Game All")]
    [InlineData(SceneTransitionType.WorldToWorld, "Game All")]
    [InlineData(SceneTransitionType.LevelToEnding, "All")]
    public void A_scene_change_frees_the_sprites_whose_lifetime_it_ends(SceneTransitionType change, string kept)
    {
        foreach (var lifeTime in Enum.GetNames<CacheLifeTime>())
            _game.Write($"art/dots/{lifeTime}.svg", Dot);
        // Values come in ascending order and the dictionary keeps it, so the names left alive can
        // be compared as one string.
        var assets = Enum.GetValues<CacheLifeTime>().ToDictionary(lifeTime => lifeTime, Load);

        ResourceManager.ClearResources(change);
        // When the runtime collects is its own affair; what counts is that nothing holds them any longer.
        GC.Collect();

        Assert.Equal(kept, string.Join(' ', assets.Keys.Where(lifeTime => assets[lifeTime].IsAlive)));

        // Loading in a function of its own leaves no strong reference in the test's frame, which
        // could keep a sprite alive through the collection.
        static WeakReference Load(CacheLifeTime lifeTime) =>
            new(ResourceManager.GetSpriteByDataKey($"dots/{lifeTime}", lifeTime));
    }

    [Fact]
    public void A_sprite_follows_the_language_and_is_not_read_again_while_in_use()
    {
        _game.Write("art/ui/title.svg", Dot);
        _game.Write("data/Sprite.yaml", "Sprite_Title: { spriteName: ui/title, ja: ui/title#dot }");
        ResourceManager.Language = "ja";
        Assert.Equal("ui/title#dot", ResourceManager.GetLocalizedSpriteByDataKey("Sprite_Title")!.Name);

        var inUse = ResourceManager.GetSpriteByDataKey("Sprite_Title");
        // The cache lets go of the sprite, but inUse still holds it, so the next lookup must
        // return that same object. "ko" has no entry of its own and takes spriteName.
        ResourceManager.ClearResources(CacheLifeTime.Game);
        ResourceManager.Language = "ko";
        Assert.Same(inUse, ResourceManager.GetLocalizedSpriteByDataKey("Sprite_Title"));
    }

    /// <summary>
    /// As text, "10" would sort before "9". A fourth number counts when both have one, and the
    /// pairs of unequal length are expected to compare as equal.
    /// </summary>
    [Theory]
    [InlineData("1.2.10", "1.2.9", 1)]
    [InlineData("1.0.0.4", "1.0.0.5", -1)]
    [InlineData("1.0.0.5", "1.0.0", 0)]
    [InlineData("2.0", "1.9.9", 0)]
    public void Versions_compare_by_number(string first, string second, int order) =>
        Assert.Equal(order, BRTools.CompareVersion(first, second));
}
