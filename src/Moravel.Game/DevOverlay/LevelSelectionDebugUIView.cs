/*
 * Fills the panel with one button per location in the dialogue library, leaving out names that
 * contain an underscore. A click publishes a transition from the current level scene to the chosen
 * one and closes the view.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.DevOverlay;

public sealed class LevelSelectionDebugUIView : BaseDebugUIView
{
    protected override void Initialize()
    {
        var template = Stage.Content.FindTemplate("Debug/BtnLevelSelectionDebug")!;
        foreach (var level in Ddb.Engine.Library.Locations.Where(location => !location.Name.Contains('_')))
        {
            var button = template.Instantiate(Panel.Child("Levels"));
            button.Name = $"Btn{level.Name}";
            button.SetText("Text", level.Name);
            button.OnClick(".", () => OnButtonClicked(level.Name));
        }
    }

    private void OnButtonClicked(string levelName)
    {
        // With no level scene to leave, a click does nothing and the view stays open.
        if (Stage.Scenes.Find<LevelScene>() is not { SceneName: var here })
            return;
        var settings = new LevelSceneSettings(here) { SceneParameter = "DEBUG" };
        Publish(new SceneTransitionCommand(LevelScene.Prefix + levelName, here, settings, LoadingType.Hint));
        Close();
    }
}
