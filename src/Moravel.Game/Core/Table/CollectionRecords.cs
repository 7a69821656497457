namespace Moravel.Game.Core;

/// <summary>Something the player collects. Its two flags are in the game save file, under the keys it names.</summary>
public abstract class CollectionRecord : GameDataRecord
{
    public string IsUnlockedESKey
    {
        get => field ?? $"ESKey_{Key}_IsUnlocked";
        init;
    }
    public string IsVerifiedESKey
    {
        get => field ?? $"ESKey_{Key}_IsVerified";
        init;
    }

    /// <summary>The flag as older versions kept it.</summary>
    public bool IsUnlocked
    {
        get => GameData.Saved.Get(Key, "isUnlocked", false);
        set => GameData.Saved.Set(Key, "isUnlocked", value);
    }

    /// <inheritdoc cref="IsUnlocked"/>
    public bool IsVerified => GameData.Saved.Get(Key, "isVerified", false);
}

/// <summary>Keyed "AchievementItem_" and its name.</summary>
public sealed class AchievementItemData : CollectionRecord
{
    public string Name
    {
        get => field ?? Topic;
        init;
    }
    public AchievementCategory Category { get; init; }
    public string IconName { get; init; } = "";
    public string NameLocalKey
    {
        get => field ?? $"Local_{Key}";
        init;
    }
}

/// <summary>One step of an achievement, keyed "AchievementSubItem_", the achievement's name, "_" and its own.</summary>
public sealed class AchievementSubItemData : CollectionRecord
{
    public string ParentName
    {
        get => field ?? KeyPart(1);
        init;
    }
    public string Name
    {
        get => field ?? Topic[(Topic.IndexOf('_') + 1)..];
        init;
    }

    [MainValue]
    public string HintQuestMainName { get; init; } = "";
    public string NameLocalKey
    {
        get => field ?? $"Local_{Key}";
        init;
    }
}

/// <summary>Keyed "Footnote_" and a topic. Its pickup in the level bears the same name.</summary>
public sealed class FootnoteItemData : CollectionRecord
{
    public string Name
    {
        get => field ?? Key;
        init;
    }
    public FootnoteCategory Category { get; init; }
    public int ChapterNumber { get; init; }
    public string OpenQuestMainName { get; init; } = "";
    public string LocalizedNameKey
    {
        get => field ?? $"Local_{Key}_Name";
        init;
    }
    public string LocalizedDescriptionKey
    {
        get => field ?? $"Local_{Key}_Desc";
        init;
    }

    /// <summary>The achievement and the step of it that finding the footnote earns, if any.</summary>
    public IReadOnlyList<string> UnlockAchievementName { get; init; } = [];
}

/// <summary>A picture of the gallery, keyed "Illust_" and a number.</summary>
public sealed class IllustDataData : CollectionRecord
{
    public string IllustID
    {
        get => field ?? Key;
        init;
    }
    public IllustType IllustType { get; init; }
    public AcquisitionType AcquisitionType { get; init; }
    public string UnlockConditionQuestMainName { get; init; } = "";
    public string SpriteKey { get; init; } = "";
    public string ThumbnailSpriteKey
    {
        get => field ?? SpriteKey;
        init;
    }
    public string IllustSoundPlaypoint { get; init; } = "";

    /// <summary>The location or quest that lends it its name.</summary>
    public string NameKeyword
    {
        get => field ?? UnlockConditionQuestMainName;
        init;
    }
    public string CaptionKey { get; init; } = "";
}

/// <summary>What one character thinks of another, keyed "RelationInfo_", both names and a number from 1.</summary>
public sealed class RelationInfoData : CollectionRecord
{
    private readonly int? _listIndex;

    public int ListIndex
    {
        get => _listIndex ?? int.Parse(KeyPart(^1), CultureInfo.InvariantCulture);
        init => _listIndex = value;
    }
    public string DescriptionLocalListKey
    {
        get => field ?? $"LocalList_RelationInfo_{KeyPart(1)}_{KeyPart(2)}";
        init;
    }
}

/// <summary>A profile, keyed "CharacterInfoItem_" and the character's name.</summary>
public sealed class CharacterInfoItemData : GameDataRecord
{
    public string CharacterName
    {
        get => field ?? Topic;
        init;
    }
    public string UnlockQuestCondition { get; init; } = "";
    public string FullNameLocalKey
    {
        get => field ?? $"Local_CharacterInfo_FullName_{Topic}";
        init;
    }
    public string DesciprionLocalKey
    {
        get => field ?? $"Local_CharacterInfo_Desc_{Topic}";
        init;
    }
    public string BtnThumbSpriteKey
    {
        get => field ?? Portrait("thumb");
        init;
    }
    public string MiniThumbSpriteKey
    {
        get => field ?? Portrait("bust");
        init;
    }
    public string BGThumbSpriteKey
    {
        get => field ?? Portrait("bust");
        init;
    }
    public string PortraitSpriteKey
    {
        get => field ?? Portrait("bust");
        init;
    }
    public IReadOnlyList<MoravelCharacters> TargetCharacters { get; init; } = [];

    private string Portrait(string part) => $"portraits/{Topic.ToLowerInvariant()}#{part}";
}
