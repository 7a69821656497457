/*
 * Shared state of the gallery: the view raises the signals, and the controller fills the list and
 * sets IsUnlocked on its items.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

public sealed class IllustGalleryUIViewModel : BasePopupUIViewModel
{
    public List<BaseIllustItemViewModel> IllustItemCollection { get; } = [];

    public Signal LoadIllustItems { get; } = new();
    public Signal UpdateIllustItems { get; } = new();
    public Signal<string> UnlockIllust { get; } = new();
    public Signal<EventDetailInfo> UnlockQuestIllusts { get; } = new();

    /// <summary>
    /// Finds locked pictures too, so callers must check IsUnlocked where it matters; an unknown id
    /// gives null.
    /// </summary>
    public BaseIllustItemViewModel? Find(string id) => IllustItemCollection.Find(item => item.Data.IllustID == id);
}

public sealed class BaseIllustItemViewModel(IllustDataData data)
{
    public IllustDataData Data => data;
    public bool IsUnlocked { get; set; }
}
