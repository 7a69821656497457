namespace Moravel.Game.Hud;

/// <param name="Speeds">A factor for each line of the page.</param>
public sealed record LetterSettingInfo(float[] Speeds, CursiveWord[] Keywords, Sprite Background, Sprite Page);

/// <param name="Line">From 0.</param>
/// <param name="X">Its middle, measured as the cursor's place is.</param>
public sealed record CursiveWord(int Line, float X, Sprite Art);

public readonly record struct ReadLetterFailEvent;
