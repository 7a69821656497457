/*
 * Coroutines that bring a level object into view, fade it out, or carry the player back to a
 * place. Creation at a named position looks the position up and hands over to creation by
 * coordinates, which makes the object through BRTools only if none is found, and then shows it.
 * Being iterators, they do nothing until they are run. The fades are yielded, so whoever waits for
 * the routine waits for the fade too.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.World;

/// <summary>Routines that make a level's objects appear and go, for whatever asks through BRHelper.</summary>
public static class ObjectAppearance
{
    extension(BRHelper)
    {
        public static IEnumerator CreateObject(
            ObjectType objType,
            string objName,
            ObjectType posType,
            string posName,
            bool fadeIn,
            ObjectDirection direction
        )
        {
            // Without a position nothing is made, and GetIsoPosition has already logged the error.
            if (BRTools.GetIsoPosition(posType, posName) is { } position)
                yield return CreateObject(objType, objName, position, fadeIn, direction);
        }

        /// <summary>Makes an object appear. One that is already in the level is moved there instead.</summary>
        public static IEnumerator CreateObject(
            ObjectType objType,
            string objName,
            Vector3 isoPosition,
            bool fadeIn,
            ObjectDirection direction
        )
        {
            // Only a name with an actor in the story database can be refused here. An actor
            // without a status counts as 1 and passes.
            if (Ddb.Engine.Library.Actors.Find(objName) is not null && BRTools.GetStatus(objName) == 0)
            {
                Log.Warning($"{objName} is not created: its status is 0.");
                yield break;
            }

            var found = BRTools.GetObject(objType, objName);
            if (
                (found ?? BRTools.CreateObject(objType, objName, isoPosition, fadeIn, direction))?.Get<BaseObjectView>()
                is not { } view
            )
            {
                Log.Error($"{objName} does not appear: it could not be made as a {objType}.");
                yield break;
            }

            // A new object was placed while it was being made, so only a found one is moved here.
            // The direction is used only in the making.
            if (found is not null)
                view.SetPosition(
                    view is BaseCharacterView character ? StandingRoom.Near(character, isoPosition) : isoPosition
                );
            if (fadeIn)
                yield return view.FadeIn(BaseObjectView.FadeDuration);
            else
                view.SetVisible(true);
        }

        public static IEnumerator DestroyObject(string objName, ObjectType objType = ObjectType.None)
        {
            // With the default type, GetObject works the kind out from the name.
            if (BRTools.GetObject(objType, objName)?.Get<BaseObjectView>() is { } view)
                yield return view.FadeOut(BaseObjectView.FadeDuration);
            else
                Log.Warning($"{objName} cannot fade out: there is no such object.");
        }

        /// <summary>Takes the player back to a place, behind a fade to black.</summary>
        public static IEnumerator ReturnPlayerToPos(IsoTransform place)
        {
            Stage.Current.Events.Publish(new SetColorFilterCommand(ColorFilterType.Full, Color.Black, 1));
            // The move waits until the screen is black, so that the jump is not seen. Without a
            // player the fades still run.
            yield return Wait.Seconds(1);
            BRTools.Player?.SetPosition(place.Position);
            yield return Wait.Seconds(0.3);
            Stage.Current.Events.Publish(new SetColorFilterCommand(ColorFilterType.Full, Color.Clear, 1));
            yield return Wait.Seconds(1);
        }
    }
}
