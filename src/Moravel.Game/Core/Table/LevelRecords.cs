namespace Moravel.Game.Core;

/// <summary>How an actor looks in one status, keyed by the actor's name, "_" and the status.</summary>
public sealed class ObjectStatusDataData : GameDataRecord
{
    public string BodyType { get; init; } = "";
    public bool IsDirectionChangeAvailable { get; init; } = true;
    public string DefaultAnimationName { get; init; } = "";
    public string PortraitSpriteKey { get; init; } = "";

    [MainValue]
    public string SpriteKey { get; init; } = "";

    /// <summary>Zero puts the icon above the body.</summary>
    public Vector2 TriggerIconOffset { get; init; }
    public Vector3 IsoTransformSize { get; init; }
}

/// <summary>A sequence played while a level is set up, keyed by the level's name, "_" and a number.</summary>
public sealed class LevelObjectSettingData : GameDataRecord
{
    public string LevelName => KeyPart(0);
    public string Condition { get; init; } = "";

    [MainValue]
    public string Action { get; init; } = "";
}

/// <summary>A sequence that restores what a quest's finished entries have done to a level.</summary>
public sealed class EntryEndObjectSettingData : GameDataRecord
{
    public string LevelName { get; init; } = "";
    public string QuestMainName { get; init; } = "";
    public string Condition { get; init; } = "";
    public string Sequence { get; init; } = "";
}

/// <summary>A sequence that starts by itself, keyed "SequenceTrigger_", a level's name or "All", "_" and a number.</summary>
public sealed class SequenceTriggerData : GameDataRecord
{
    public string LevelName => KeyPart(1);
    public string LuaCondition { get; init; } = "";
    public string Sequence { get; init; } = "";
}

/// <summary>Keyed "LevelMusic_", the level's name, "_" and a number. The last whose condition holds is played.</summary>
public sealed class LevelMusicSettingData : GameDataRecord
{
    public string LevelName => KeyPart(1);
    public string Condition { get; init; } = "";

    [MainValue]
    public string PlayPoint { get; init; } = "";
}

/// <summary>The piece of music that a play point stands for.</summary>
public sealed class Sound_BGMData : GameDataRecord
{
    public string PlayPoint
    {
        get => field ?? Key;
        init;
    }

    [MainValue]
    public string SoundName { get; init; } = "";
}
