/*
 * ClearResources publishes the shrink command, on leaving a level, before it empties the cache,
 * and ClearResourceEvent afterwards.
 */
namespace Moravel.Game.Core;

public readonly record struct ClearResourceEvent(SceneTransitionType SceneTransitionType);

public readonly record struct ShrinkObjectPoolCommand(ShrinkMode ShrinkMode);

public enum ShrinkMode
{
    LevelToLevel,
    LevelToMenu,
}

public readonly record struct LanguageChangedEvent(string Language);
