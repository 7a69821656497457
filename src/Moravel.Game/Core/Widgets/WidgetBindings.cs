namespace Moravel.Game.Core;

public static class WidgetBindings
{
    extension(SceneObject root)
    {
        /// <summary>Answers the clicks of the button at a path below this object.</summary>
        public void OnClick(string path, Action clicked) => root.Child<Button>(path).Clicked.Subscribe(clicked);

        public void SetText(string path, string text) => root.Child<Label>(path).Text = text;
    }
}
