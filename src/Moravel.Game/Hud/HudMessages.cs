/*
 * Declares the HUD's messages, which are published by one object and answered by whichever
 * subscribes, so neither needs a reference to the other. HintHUDUIView, for one, obeys
 * SetHintButtonInteractableCommand from HintUIView.
 */
namespace Moravel.Game.Hud;

public readonly record struct OpenPauseUICommand;

public readonly record struct ClosePauseUICommand;

public readonly record struct ShowMenuBarCommand(bool ShouldShowDirectly = true, bool ShouldOutDirectly = true);

public readonly record struct HideMenuBarCommand;

public readonly record struct ShowHintPopupUICommand;

public readonly record struct SetHintButtonInteractableCommand(bool Active);

public readonly record struct ShareScreenshotCommand;

public readonly record struct SetSharingOnCommand(bool IsSharingOn);

public readonly record struct OpenHalvetAndVoskPromotionUICommand;

public readonly record struct CloseHalvetAndVoskPromotionUICommand;
