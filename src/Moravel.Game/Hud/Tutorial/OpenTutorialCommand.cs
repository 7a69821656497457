namespace Moravel.Game.Hud;

public readonly record struct OpenTutorialCommand(TutorialOpenType TutorialOpenType, string Category);

public enum TutorialOpenType
{
    /// <summary>Every page, starting at the category's.</summary>
    All,

    /// <summary>Only what belongs to the category.</summary>
    Accumulated,
}
