using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.DevOverlay;

/// <summary>A developer's button that hurries past a line of dialogue or the ending.</summary>
public sealed class DebugContinue : Component
{
    protected override void OnCreate() => Own(SceneObject.Require<Button>().Clicked.Subscribe(OnContinueClick));

    private static void OnContinueClick()
    {
        if (BRTools.GameManager.GameStatus.Value == GameStatus.Event)
            Publish(new OnContinueDialogueCommand());
        else if (!Stage.Scenes.IsLoaded("ChapterScene") && Stage.Scenes.IsLoaded("EndingScene"))
            Publish(new FinishEndingDirectionCommand());
    }
}
