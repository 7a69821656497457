/*
 * Rebuilds the list of tutorial pages from the game data whenever the view model's load signal is
 * raised, asking the Lua engine whether each page's unlock condition holds.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

public sealed class TutorialUIController : BaseUIController<TutorialUIViewModel>
{
    protected override void Initialize(TutorialUIViewModel viewModel)
    {
        base.Initialize(viewModel);
        viewModel.LoadTutorialItems.Subscribe(() => LoadTutorialItems(viewModel.TutorialItemCollection));
    }

    private static void LoadTutorialItems(List<TutorialItemViewModel> items)
    {
        items.Clear();
        foreach (var record in GameData.All<TutorialData>())
        {
            // A record without a category gives no page, and the saved record under its key is
            // removed.
            if (record.Category == "")
                GameData.Saved.Records.Remove(record.Key);
            else
                items.Add(new(record) { IsUnlocked = Ddb.Engine.IsTrue(record.UnlockLuaCondition) });
        }
    }
}
