/*
 * Makes characters, items and footnotes and hangs them under the level's group for their kind.
 * CreateObject picks the group and the maker by type, sets the visibility and only then activates
 * the result. A null result means that the type cannot be made, or that the group or the item's
 * template is missing, and each case leaves an error in the log. Characters are also added to the
 * CharacterCollection, where ObjectLookup searches for them by name.
 */
using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>The making of characters and items in a level, for whatever asks through BRTools.</summary>
public static class ObjectCreation
{
    extension(BRTools)
    {
        /// <param name="fadeIn">Leaves the object invisible, for the caller to fade it in.</param>
        public static SceneObject? CreateObject(
            ObjectType type,
            string name,
            Vector3 isoPosition,
            bool fadeIn,
            ObjectDirection direction
        )
        {
            if (type is not (ObjectType.Character or ObjectType.Item or ObjectType.Foootnote))
            {
                Log.Error($"{name} is not made: only a character, an item or a footnote can be, not a {type}.");
                return null;
            }
            if (BRTools.GetObjectParent(type) is not { } group)
                return null;
            // An item's template bears the item's own name, while footnotes share one: an item
            // "Lamp" is built from Items/Lamp, a footnote "Note3" from Items/Footnote.
            BaseObjectView? view =
                type == ObjectType.Character
                    ? CreateCharacter(name, isoPosition, group, direction)
                    : CreateItem(type == ObjectType.Item ? name : "Footnote", name, isoPosition, group, direction);
            // Visibility comes before activation, so that a character about to fade in is not seen
            // at full strength first.
            view?.SetVisible(!fadeIn);
            view?.SceneObject.SetActive(true);
            return view?.SceneObject;
        }

        /// <summary>An actor's status in the story; 1 where the story has said nothing.</summary>
        public static int GetStatus(string actor) =>
            Ddb.Actors[actor, "Status"] is { IsNil: false } status ? status.AsInt : 1;

        // Everything is set up while the shell is still inactive, so that it wakes as who and where it is to be.
        private static BaseCharacterView CreateCharacter(
            string name,
            Vector3 isoPosition,
            SceneObject group,
            ObjectDirection direction
        )
        {
            // The fixed object name and the played actor's name both mean the player. While
            // "Guard" is played, either one gives an object named "Player" with the status and
            // body type of "Guard".
            var isPlayer = name == PlayerView.ObjectName || BRTools.IsPlayer(name);
            var actor = isPlayer ? Ddb.PlayerCharacter : name;
            var status = GetStatus(actor);
            var shell = InstantiateCharacter(
                isPlayer ? PlayerView.ObjectName : "NPC",
                GameData.Get<ObjectStatusDataData>($"{actor}_{status}").BodyType
            );
            shell.Name = isPlayer ? PlayerView.ObjectName : name;
            shell.SetActive(false);
            shell.SetParent(group);
            // FindCharacter, and with it BRTools.Player, searches this collection and not the
            // scene, so a character left out of it would not be found there.
            BRTools.GameManager.CharacterCollection.Add(shell);

            var view = shell.Require<BaseCharacterView>();
            view.SetupCharacter(status);
            view.SetPosition(StandingRoom.Near(view, isoPosition));
            view.SetDirection(direction);
            return view;
        }

        // Tries the pool under the body type, then under the pool's own name, and builds from the
        // template last. For an NPC of body type "Tall" that is NPC/Tall, NPC/NPC, then
        // Characters/Parents/NPC, which has to exist.
        private static SceneObject InstantiateCharacter(string pool, string bodyType) =>
            ObjectPoolingManager.Instance.GetObject(pool, bodyType)
            ?? ObjectPoolingManager.Instance.GetObject(pool, pool)
            ?? Stage.Current.Content.FindTemplate($"Characters/Parents/{pool}")!.Build();

        private static BaseItemView? CreateItem(
            string template,
            string name,
            Vector3 isoPosition,
            SceneObject group,
            ObjectDirection direction
        )
        {
            if (Stage.Current.Content.FindTemplate($"Items/{template}")?.Build() is not { } item)
            {
                Log.Error($"There is no templates/Items/{template}.yaml to create {name} from.");
                return null;
            }
            item.Name = name;
            var view = item.Require<BaseItemView>();
            view.SetPosition(isoPosition);
            view.SetDirection(direction);
            item.SetParent(group);
            // Comes last, so that loading finds the name, place and parent already set.
            view.EnsureLoaded();
            return view;
        }
    }
}
