using Moravel.Game.Core;

namespace Moravel.Game.Journals;

internal static class JournalWidgets
{
    extension(SceneObject root)
    {
        /// <summary>Gives each item one of this object's children, adding any that lack, and hides the rest.</summary>
        public void ShowEach<T>(IReadOnlyList<T> items, Template row, Action<SceneObject, T> show)
        {
            while (root.Children.Count < items.Count)
                row.Instantiate(root).Name = $"Row{root.Children.Count}";
            root.ShowEach(items, show);
        }

        /// <summary>Shows as many of the items as this object has children, and hides the children left over.</summary>
        public void ShowEach<T>(IReadOnlyList<T> items, Action<SceneObject, T> show)
        {
            foreach (var (index, child) in root.Children.Index())
            {
                child.SetActive(index < items.Count);
                if (index < items.Count)
                    show(child, items[index]);
            }
        }

        /// <summary>Fills a copy of the template Journals/ProgressBar.</summary>
        public void ShowCount(int unlocked, int total)
        {
            root.Child<Image>("Track/Fill").Fill = total == 0 ? 0 : (float)unlocked / total;
            root.SetText("Text", $"{unlocked}/{total}");
        }

        public void SetSprite(string path, string? spriteKey) =>
            root.Child<Image>(path).Sprite = ResourceManager.GetSpriteByDataKey(spriteKey);
    }
}
