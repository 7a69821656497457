using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class LoginRootUIViewModel : BasePopupUIViewModel
{
    /// <summary>The view-model types of the popups to return to.</summary>
    public Stack<Type> SubLoginUIStack { get; } = new();
    public List<BasePopupUIViewModel> SubLoginUICollection { get; } = [];
}
