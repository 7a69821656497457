/*
 * Shows a popup with a button that opens a game's link and one that closes it; commands can show
 * and close it too. Closing also destroys the scene object, so the popup cannot be shown again
 * without creating a new one.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

public sealed class HalvetAndVoskPromotionUIViewModel : BasePopupUIViewModel;

/// <summary>Advertises the maker's earlier game. A script creates it, and it lasts until it is closed.</summary>
public sealed class HalvetAndVoskPromotionUIView : BasePopupUIView
{
    public override HalvetAndVoskPromotionUIViewModel ViewModel => (HalvetAndVoskPromotionUIViewModel)base.ViewModel;

    public override void Close()
    {
        // The base class closes first, while the scene object still exists.
        base.Close();
        SceneObject.Destroy();
    }

    protected override void Bind()
    {
        base.Bind();
        UiContainer!.OnClick("Panel/ButtonClose", Close);
        UiContainer!.OnClick("Panel/ButtonDownload", () => BRTools.OpenLink("HalvetAndVosk"));
        Subscribe<OpenHalvetAndVoskPromotionUICommand>(_ => Show());
        Subscribe<CloseHalvetAndVoskPromotionUICommand>(_ => Close());
    }
}
