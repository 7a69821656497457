/*
 * Holds the tutorial pages between the view, which raises LoadTutorialItems and reads the list,
 * and the controller, which answers by refilling that same list.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

public sealed class TutorialUIViewModel : BasePopupUIViewModel
{
    public List<TutorialItemViewModel> TutorialItemCollection { get; } = [];

    public Signal LoadTutorialItems { get; } = new();

    /// <summary>
    /// Gives the first match in list order, or null.
    /// </summary>
    public TutorialItemViewModel? Find(string category) =>
        TutorialItemCollection.Find(item => item.Data.Category == category);
}

public sealed class TutorialItemViewModel(TutorialData data)
{
    public TutorialData Data => data;
    public bool IsUnlocked { get; set; }
}
