/*
 * Drives the settings screen, the how-to pages, the language choice, the story reset and the share
 * popup through a simulated player. The base constructor prepares Game with one finished entry,
 * and then this class's constructor opens the settings, so each test starts with that screen
 * showing. Tests about saved choices launch the game a second time and look at what comes back.
 */
using SkiaSharp;

namespace Moravel.Game.Tests.Menus;

public sealed class SettingsTests : MenuTest
{
    public SettingsTests() => Game.Publish(new OpenUICommand(typeof(SettingRootUIViewModel)));

    [Fact]
    public void A_volume_is_kept_although_no_other_tab_was_chosen()
    {
        // The click lands where the slider gives 5. The effects channel is left alone and is
        // expected at 10, so the pair also shows that one volume does not disturb the other.
        Game.ClickOn("BGM/Slider");
        Game.Press(Key.Escape);

        var again = Relaunch(Game);
        // Recording has to begin before the way to the title, because the volumes are sent during
        // it.
        var volumes = again.Record<SetVolumeCommand>();
        again.ToTitle();
        Assert.Equal(
            [("BGMSettingParam", 5), ("SFXSettingParam", 10)],
            volumes.Select(set => (set.ChannelName, MathF.Round(set.Volume)))
        );
    }

    [Fact]
    public void The_how_to_pages_open_over_the_settings_and_Escape_goes_back_to_them()
    {
        Game.ClickOn("ButtonTutorial");
        Game.ClickOn("Tutorial/ButtonLeftPage");
        Assert.Equal("Going places", Game.TextOf("Tutorial/Header"));

        Game.Press(Key.Escape);
        Assert.True(Game.CanClick("ButtonTutorial"));
    }

    [Fact]
    public void A_new_language_reaches_every_open_screen_and_the_next_launch()
    {
        Game.ClickOn("ButtonLanguage");
        Game.ClickText("Deutsch");
        Game.Until(() => Game.Shows("Sprache") && Game.Shows("Einstellungen") && Game.Shows("Das leere Regal"));
        Assert.Contains("change-language", Proxy.Calls);
        Assert.True(Relaunch(Game).ToTapToStart().Shows("Zum Starten klicken oder eine Taste drücken"));
    }

    /// <summary>
    /// One finished entry gives a progress of 25. Without a refusal it drops to 0 and the title
    /// returns; with code 221 or 250 it stays at 25 and the title stays away.
    /// </summary>
    [Theory]
    [InlineData(null, "Local_SettingUI_SettingPanel_DataResetDonePopup_Title", 0)]
    [InlineData(221, "Local_ServerResultMsgFailure32Popup_Title", 25)]
    [InlineData(250, "Local_ServerResultMsgError25Popup_Title", 25)]
    public void A_reset_holds_only_if_the_server_takes_it(int? refusal, string title, float progress)
    {
        // The refusal must be queued before the click that sends the request.
        if (refusal is { } code)
            Proxy.AnswerNext("reset-storydata", code);
        Game.ClickOn("ButtonReset");
        Game.ClickOn("Modal/Button1");
        Game.Until(() => Game.Modal.Contains(Game.Text(title)));
        Game.ClickOn("Modal/Button1");
        Game.Pass(1);

        Assert.Equal((progress, refusal is null), (FirstQuestProgress(Game), Game.IsShown("Title/Container")));
        // A second launch shows that the saved progress agrees with the progress in memory.
        Assert.Equal(progress, FirstQuestProgress(Relaunch(Game).ToTitle()));
    }

    [Fact]
    public void Each_share_hands_over_its_own_picture_whatever_the_window_size()
    {
        // The two rounds differ in colour and size (1280 by 720, then 1600 by 900), so a picture
        // left over from the first share would fail the second.
        foreach (var (color, width) in new[] { (SKColors.Red, 1280), (SKColors.Blue, 1600) })
        {
            Game.Stage.ScreenSize = new(width, width * 9 / 16);
            using var screenshot = new SKBitmap(width, width * 9 / 16);
            screenshot.Erase(color);
            Game.Publish(new OpenShareUICommand(SKImage.FromBitmap(screenshot)));
            Game.Pass(0.5);
            Game.ClickOn("Share/Buttons/ButtonShare");

            using var shared = SKBitmap.Decode(Game.Platform.Opened[^1].LocalPath);
            var middle = shared.GetPixel(shared.Width / 2, shared.Height / 2);
            Assert.Equal(width, shared.Width);
            Assert.Equal(color.Hue, middle.Hue, tolerance: 5);
            Game.Press(Key.Escape);
        }
        Assert.StartsWith("#Moravel\n", Game.Platform.Clipboard);
    }
}
