/*
 * Shows one banner, drawn at random each time the view becomes active, beside buttons that open
 * fixed links. Clicks are hooked up once in Bind for all banners, including hidden ones, so
 * OnActive only has to switch visibility.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Menus;

public sealed class CrossPromotionUIViewModel : BaseUIViewModel;

/// <summary>Shows one of the maker's other games beside the pause popup. A banner's name is that of its link.</summary>
public sealed class CrossPromotionUIView : BaseUIView
{
    public override CrossPromotionUIViewModel ViewModel => (CrossPromotionUIViewModel)base.ViewModel;

    private IReadOnlyList<SceneObject> Banners => UiContainer!.Child("Banners").Children;

    protected override void Bind()
    {
        base.Bind();
        var panel = UiContainer!;
        foreach (var banner in Banners)
            banner.OnClick(".", () => BRTools.OpenLink(banner.Name));
        panel.OnClick("ButtonBrelGames", BRTools.GoToBrelGames);
        panel.OnClick("ButtonNewsLetter", BRTools.GoToBrelLetter);
        panel.OnClick("ButtonTranslateQa", () => BRTools.OpenLink("TranslationFeedback"));
    }

    protected override void OnActive()
    {
        base.OnActive();
        // Draws an index from 0 to Count - 1, so there must be at least one banner.
        var chosen = Banners[Stage.Random.Next(Banners.Count)];
        foreach (var banner in Banners)
            banner.SetActive(banner == chosen);
    }
}
