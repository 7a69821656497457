namespace Moravel.Game.World;

/// <summary>The kinds of level object. Scripts spell these names out, three o's and all.</summary>
public enum ObjectType
{
    None,
    Character,
    Item,
    Foootnote,
    Tile,
    EventTile,
    Position,
    Entrance,
    Minigame,
    Portal,
}

public enum ObjectDirection
{
    LeftDown,
    LeftUp,
    RightUp,
    RightDown,
}
