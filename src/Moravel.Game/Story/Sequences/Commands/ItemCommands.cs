/*
 * Sequencer commands that create, remove, turn and move items and footnotes in the level. They
 * find objects and positions by name through the helpers of LevelCommand, where a failed lookup
 * throws. Changes that take time run as routines that end the command when they finish, and the
 * instant ones end as soon as Act returns.
 */
using Moravel.Game.World;

namespace Moravel.Game.Story;

public sealed class SequencerCommandCreateItem : LevelCommand
{
    /// <summary>
    /// Without a second parameter the item's own name is also the name of its place, so
    /// CreateItem(Lamp) looks for an object called Lamp and puts the item there.
    /// </summary>
    protected override void Start() =>
        Create(ObjectType.Item, Text(0), IsoPositionOf(Text(1, Text(0))), Direction(2), Flag(3, IsEvent));
}

public sealed class SequencerCommandCreateFootnote : LevelCommand
{
    protected override void Start() =>
        Create(ObjectType.Foootnote, Text(0), IsoPositionOf(Text(1, Text(0))), ObjectDirection.LeftDown, fadeIn: false);
}

public sealed class SequencerCommandDestroyItem : LevelCommand
{
    protected override void Start() => IfPresent(ObjectType.Item, Text(0), view => view.DestroySelf(Flag(1, IsEvent)));
}

public sealed class SequencerCommandSetItemDirection : InstantLevelCommand
{
    protected override void Act() => Item(Text(0)).SetDirection(Direction(1));
}

public sealed class SequencerCommandSetItemPosition : InstantLevelCommand
{
    protected override void Act()
    {
        var item = Item(Text(0));
        item.SetPosition(IsoPositionOf(Text(1)));
        // An omitted direction falls back to LeftDown, so the item is turned even when only a
        // position is given.
        item.SetDirection(Direction(2));
    }
}

public sealed class SequencerCommandMoveItem : LevelCommand
{
    protected override void Start() =>
        EndAfter(Move(Item(Text(0)), IsoPositionOf(Text(1)), duration: Number(2), accelerates: Flag(3)));

    private static IEnumerator Move(BaseItemView item, Vector3 goal, float duration, bool accelerates)
    {
        var start = item.IsoTransform.Position;
        for (var elapsed = 0f; elapsed < duration; )
        {
            elapsed += Stage.Clock.SmoothDeltaTime;
            var part = Math.Min(elapsed / duration, 1);
            // Squaring the part makes a slow start: halfway through the time the item has covered
            // a quarter of the way, against half without acceleration. The part is capped at 1, so
            // the last step lands exactly on the goal.
            item.SetPosition(Vector3.Lerp(start, goal, accelerates ? part * part : part));
            yield return null;
        }
    }
}
