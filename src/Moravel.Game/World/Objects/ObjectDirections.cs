/*
 * Splits a direction into two independent halves: RightUp faces right and back, LeftDown neither.
 */
namespace Moravel.Game.World;

public static class ObjectDirections
{
    extension(ObjectDirection direction)
    {
        public bool FacesRight => direction is ObjectDirection.RightUp or ObjectDirection.RightDown;
        public bool FacesBack => direction is ObjectDirection.LeftUp or ObjectDirection.RightUp;
    }
}
