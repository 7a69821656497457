namespace Moravel.Game.Core;

/// <summary>A chapter's interlude and names, keyed "ChapterDirection_" and its number from 0.</summary>
public sealed class ChapterDirectionData : GameDataRecord
{
    public int ChapterNum => int.Parse(Topic, CultureInfo.InvariantCulture);

    [MainValue]
    public string Condition { get; init; } = "";
    public string ChapterNumLocalKey
    {
        get => field ?? $"Local_Chapter_{Topic}_Num";
        init;
    }
    public string ChapterNameLocalKey
    {
        get => field ?? $"Local_Chapter_{Topic}_Name";
        init;
    }
}

/// <summary>A line for the loading screen, keyed "LoadingMessage_Hint_" and a number.</summary>
public sealed class LoadingMessageData : GameDataRecord
{
    public bool IsHint => KeyPart(1) == "Hint";

    [MainValue]
    public string LuaCondition { get; init; } = "";
    public string LoadingMessage
    {
        get => field ?? $"Local_{Key}";
        init;
    }
}

public sealed class MinigameMessageData : GameDataRecord
{
    /// <summary>A text key; empty when the table has no such message.</summary>
    [MainValue]
    public string Message
    {
        get => field ?? (Source is null ? "" : $"Local_{Key}");
        init;
    }
}

/// <summary>Keyed "Tutorial_" and its category.</summary>
public sealed class TutorialData : GameDataRecord
{
    public string Category
    {
        get => field ?? Topic;
        init;
    }
    public string UnlockLuaCondition { get; init; } = "";
    public string LocalizedTitle
    {
        get => field ?? $"Local_{Key}_Title";
        init;
    }
    public string LocalizedDescription
    {
        get => field ?? $"Local_{Key}_Description";
        init;
    }
    public IReadOnlyList<string> SpriteKeys { get; init; } = [];
}

/// <summary>Gives a sprite a key and, if it has lettering in it, a version for each script that needs one.</summary>
public sealed class SpriteData : GameDataRecord
{
    [MainValue]
    public string SpriteName { get; init; } = "";
    public string? Ko { get; init; }
    public string? Ja { get; init; }
    public string? Zhchs { get; init; }
    public string? Zhcht { get; init; }

    public string SpriteNameIn(string language) =>
        language switch
        {
            "ko" => Ko,
            "ja" => Ja,
            "zhchs" => Zhchs,
            "zhcht" => Zhcht,
            _ => null,
        } ?? SpriteName;
}
