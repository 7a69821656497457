/*
 * Shared state of the footnote screen: the view raises the signals, the controller answers them by
 * changing the items, and UnlockedItem tells the view of a new find.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Journals;

public sealed class FootnoteViewModel : BasePopupUIViewModel
{
    public List<FootnoteItemViewModel> ItemCollection { get; } = [];

    /// <summary>The footnote that was found last; none after a load or a reset.</summary>
    public Property<FootnoteItemViewModel?> UnlockedItem { get; } = new();

    public Signal<string> UnlockFootnoteItem { get; } = new();
    public Signal LoadFootnoteItems { get; } = new();
    public Signal ResetAllFootnoteItems { get; } = new();
    public Signal UnlockAllFootnoteItems { get; } = new();

    /// <summary>
    /// The match is exact, and an unknown name gives null, which callers must handle.
    /// </summary>
    public FootnoteItemViewModel? Find(string? name) => ItemCollection.Find(item => item.Data.Value.Name == name);
}
