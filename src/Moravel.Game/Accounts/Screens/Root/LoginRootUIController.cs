/*
 * Keeps the stack of account popups that the player came through. Commands push and pop their
 * types, OpenPrevSubLoginUICommand reopens the one pushed last, and closing the root closes the
 * popups that are active.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

/// <summary>Walks a chain of account popups back one at a time, and closes them all at its end.</summary>
public sealed class LoginRootUIController : BaseUIController<LoginRootUIViewModel>
{
    protected override void Initialize(LoginRootUIViewModel root)
    {
        base.Initialize(root);
        root.Subscribe<PushToSubLoginUIStackCommand>(command => root.SubLoginUIStack.Push(command.Argument));
        root.Subscribe<PopFromSubLoginUIStackCommand>(command => root.SubLoginUIStack.TryPop(out _));
        root.Subscribe<OpenPrevSubLoginUICommand>(_ => OpenPrevSubLoginUI(root));
    }

    protected override void Close(LoginRootUIViewModel root)
    {
        // The active popups are gathered before the first is switched off.
        foreach (var popup in root.SubLoginUICollection.FindAll(popup => popup.IsActive.Value))
            popup.IsActive.Value = false;
        base.Close(root);
        // Published last, after the popups and the root have been closed.
        Publish(new LoginRootUIClosedEvent());
    }

    private static void OpenPrevSubLoginUI(LoginRootUIViewModel root)
    {
        // With A pushed before B and nothing after, the first call opens B, the second A, and the
        // third closes the root.
        if (root.SubLoginUIStack.TryPop(out var previous))
            Publish(new OpenUICommand(previous));
        else
            root.Close.Raise();
    }
}

/// <summary>An account popup opens the login root before itself.</summary>
public class SubLoginPopupController<TViewModel> : BaseUIController<TViewModel>
    where TViewModel : BasePopupUIViewModel
{
    protected override void Open(TViewModel viewModel, OpenUICommand command)
    {
        // A subclass that overrides Open has to call this one, or its popup opens without the
        // root.
        Publish(new OpenUICommand(typeof(LoginRootUIViewModel)));
        base.Open(viewModel, command);
    }
}
