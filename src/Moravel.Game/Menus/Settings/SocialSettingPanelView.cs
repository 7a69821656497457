/*
 * Ties the social buttons of a settings tab to links when the view is bound. For the pages in the
 * loop one word serves as both the end of the button's name and the link's key.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Menus;

public sealed class SocialSettingPanelViewModel : SubSettingPanelViewModel;

public sealed class SocialSettingPanelView : SubSettingPanelView
{
    public override SocialSettingPanelViewModel ViewModel => (SocialSettingPanelViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        var panel = UiContainer!;
        foreach (var page in (string[])["Facebook", "Instagram", "Youtube"])
            panel.OnClick($"SNS/Button{page}", () => BRTools.OpenLink(page));
        // Twitter has a page of its own for Japanese: "ja" opens TwitterJa, and every other
        // language opens Twitter.
        panel.OnClick(
            "SNS/ButtonTwitter",
            () => BRTools.OpenLink(ResourceManager.Language == "ja" ? "TwitterJa" : "Twitter")
        );
        panel.OnClick("ButtonDiscord", () => BRTools.OpenLink("Discord"));
    }
}
