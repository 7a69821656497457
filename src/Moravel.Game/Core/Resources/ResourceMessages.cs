using Moravel.Game.SceneFlow;

namespace Moravel.Game.Core;

public readonly record struct ClearResourceEvent(SceneTransitionType SceneTransitionType);

public readonly record struct ShrinkObjectPoolCommand(ShrinkMode ShrinkMode);

public enum ShrinkMode
{
    LevelToLevel,
    LevelToMenu,
}
