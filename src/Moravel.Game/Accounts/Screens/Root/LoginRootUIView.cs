/*
 * Ties the account popups together: the root view registers its child popups' view models when it
 * starts, and the popups pass control among themselves by publishing commands that carry
 * view-model types.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

/// <summary>Holds the account popups, which are its children.</summary>
public sealed class LoginRootUIView : BasePopupUIView
{
    public override LoginRootUIViewModel ViewModel => (LoginRootUIViewModel)base.ViewModel;

    protected override void Initialize()
    {
        foreach (var popup in SceneObject.GetAllInChildren<SubLoginPopupView>())
        {
            // The popup is loaded first, as its view model is read on the next line.
            popup.EnsureLoaded();
            ViewModel.SubLoginUICollection.Add(popup.ViewModel);
        }
    }

    protected override void OnInactive()
    {
        base.OnInactive();
        ViewModel.SubLoginUIStack.Clear();
    }
}

public abstract class SubLoginPopupView : BasePopupUIView
{
    /// <summary>Gives way to another account popup, from which going back leads here again.</summary>
    protected void HandOverTo<TViewModel>()
    {
        ViewModel.Close.Raise();
        // GetType gives the concrete popup's type, so going back can reopen this very popup.
        Publish(new PushToSubLoginUIStackCommand(ViewModel.GetType()));
        Publish(new OpenUICommand(typeof(TViewModel)));
    }

    protected void GoBack()
    {
        ViewModel.Close.Raise();
        Publish(new OpenPrevSubLoginUICommand());
    }
}
