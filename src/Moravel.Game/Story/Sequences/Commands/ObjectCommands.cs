/*
 * Sequencer commands that bring objects into the level, fade them and change their state. Most
 * take the object's kind as the first parameter and its name as the second, and look it up when
 * they run. Creating and fading hold the sequence until their routine is done, and the others act
 * at once.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Story;

public sealed class SequencerCommandAppear : LevelCommand
{
    // Appear(Bram, ByTheBoat, 2), or in full Appear(Character, Bram, Position, ByTheBoat, true, 2).
    protected override void Start()
    {
        // The short form has at most three parameters and starts with something that is no object
        // kind. Appear(Bram, ByTheBoat, 2) takes the kind from the name Bram, places him at
        // ByTheBoat with direction 2, and fades him in only during an event.
        if (ParameterCount <= 3 && !Enum.IsDefined(typeof(ObjectType), Text(0)))
        {
            var type = BRTools.GetObjectType(Text(0));
            Create(type, Text(0), IsoPositionOf(Text(1)), Direction(2, ObjectDirection.LeftUp), IsEvent);
            return;
        }
        // In the full form an omitted place name falls back to the object's own name, and an
        // omitted place kind to the object's kind. Appear(Character, Bram) therefore looks for a
        // Character named Bram to stand at.
        var place = IsoPositionOf(Text(3, Text(1)), Text(2) == "" ? Kind(0) : Kind(2));
        Create(Kind(0), Text(1), place, Direction(5, ObjectDirection.LeftUp), Flag(4, IsEvent));
    }
}

public sealed class SequencerCommandFadeInObject : LevelCommand
{
    protected override void Start() =>
        IfPresent(Kind(0), Text(1), view => view.FadeIn(Number(2, BaseObjectView.FadeDuration)));
}

public sealed class SequencerCommandFadeOutObject : LevelCommand
{
    protected override void Start() =>
        IfPresent(Kind(0), Text(1), view => view.FadeOut(Number(2, BaseObjectView.FadeDuration)));
}

/// <summary>
/// Left unsealed because SetCharacterStatus inherits it unchanged: both names take kind, name and
/// status number.
/// </summary>
public class SequencerCommandSetObjectStatus : InstantLevelCommand
{
    protected override void Act() => BaseDialogueScriptService.SetObjectStatus(Kind(0), Text(1), Integer(2));
}

public sealed class SequencerCommandSetCharacterStatus : SequencerCommandSetObjectStatus;

public sealed class SequencerCommandSetObjectActive : InstantLevelCommand
{
    protected override void Act()
    {
        // A missing object only logs a warning here, where Target would throw, so the sequence
        // goes on.
        if (BRTools.GetObject(Kind(0), Text(1)) is { } found)
            found.SetActive(Flag(2));
        else
            Log.Warning($"SetObjectActive: there is no {Kind(0)} \"{Text(1)}\".");
    }
}

public sealed class SequencerCommandActivateBehaviorTree : InstantLevelCommand
{
    /// <summary>
    /// The name is the second parameter and the kind the first, though Target takes them the other
    /// way round.
    /// </summary>
    protected override void Act() =>
        Target(Text(1), Kind(0)).GetAllInChildren<BehaviorTree>().ForEach(tree => tree.Enabled = true);
}

public sealed class SequencerCommandRegenerateMap : InstantLevelCommand
{
    protected override void Act()
    {
        if (Stage.Scenes.Find<NavMap>() is { } map)
            map.Regenerate();
        else
            Fail("this level has no map to walk on.");
    }
}
