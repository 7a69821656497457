/*
 * Halves a language's texts file and then launches the game on it: broken English must stop the
 * launch, while a broken translation must fall back on English and be logged.
 */
namespace Moravel.Game.Tests;

/// <summary>A texts file cut in half, as a failed download or copy leaves it.</summary>
public sealed class DamagedTextsTests
{
    private readonly ContentFolder _content = TestContent.Overlay("DamagedTexts");

    [Fact]
    public void A_damaged_English_file_stops_the_game_as_it_starts_with_its_line_and_what_to_do()
    {
        Cut("en");
        using var device = new Device { Content = _content };

        // Dispose runs only if the launch wrongly succeeds, so that a failing test leaves no game
        // open.
        var error = Assert.Throws<ContentException>(() => device.Launch().Dispose());

        Assert.Matches(@"^texts/en\.json:([2-9]|\d\d+): .* Mend the file there", error.Message);
    }

    [Fact]
    public void A_damaged_translation_shows_English_instead_of_nothing()
    {
        Cut("de");
        using var device = new Device { Content = _content, Culture = CultureInfo.GetCultureInfo("de-DE") };
        using var game = device.Launch().ToTitle();

        Assert.Equal("Something went wrong", game.Text("Local_UnexpectedErrorPopup_Title"));
        Assert.Contains(game.Errors, error => error.StartsWith("texts/de.json:", StringComparison.Ordinal));
    }

    private void Cut(string language)
    {
        var path = _content.PathOf($"texts/{language}.json");
        var good = File.ReadAllBytes(path);
        // The cut is by bytes, so it may fall anywhere, even inside a word.
        File.WriteAllBytes(path, good[..(good.Length / 2)]);
    }
}
