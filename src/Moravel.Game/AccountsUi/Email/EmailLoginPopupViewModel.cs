/*
 * Adds no members; its type names the popup in HandOverTo.
 */
namespace Moravel.Game.AccountsUi;

public sealed class EmailLoginPopupViewModel : BasePopupUIViewModel;
