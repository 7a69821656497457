using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Startup;

/// <summary>The content warning. The back key confirms it as its button does.</summary>
public sealed class TriggerWarningPopupView : BasePopupUIView
{
    public static bool IsAgreed => GameDataService.LocalSaveFile.Load(ESKeyConstLocalData.WarningAgreement, false);

    protected override void Bind()
    {
        base.Bind();
        UiContainer!.OnClick("Panel/ButtonConfirm", OnConfirmButtonClicked);
        Subscribe<OpenTriggerWarningPopupCommand>(_ => Show());
    }

    protected override void OnBackKey() => OnConfirmButtonClicked();

    private void OnConfirmButtonClicked()
    {
        if (!IsAgreed)
        {
            GameDataService.LocalSaveFile.Save(ESKeyConstLocalData.WarningAgreement, true);
            GameDataService.LocalSaveFile.Sync();
        }
        Close();
        Publish(new TriggerWarningPopupEndEvent());
    }
}
