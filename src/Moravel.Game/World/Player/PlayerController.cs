/*
 * Keeps the playable character the same in the view model, the story's field and the level's
 * objects. A command to change it sets the view model, then, if the story names someone else,
 * writes the field and changes the objects, and at last publishes the change. A completed data
 * reset clears the choice.
 */
using Moravel.Game.Core;

namespace Moravel.Game.World;

public sealed class PlayerController : BaseCharacterController<PlayerViewModel>
{
    protected override void Initialize(PlayerViewModel viewModel)
    {
        base.Initialize(viewModel);
        viewModel.Subscribe<SetPlayerCharacterCommand>(command =>
            SetPlayerCharacter(viewModel, command.PlayerCharacter)
        );
        viewModel.Subscribe<DataResetEvent>(
            reset => reset.State == DataResetState.Completed,
            _ => viewModel.PlayerCharacter.Value = PlayableCharacter.None
        );
        // Whatever took the control away ends with the quest, and may never get to give it back.
        viewModel.Subscribe<LevelEndReadyEvent>(
            end => end.SceneTransitionType is SceneTransitionType.LevelToMenu or SceneTransitionType.LevelToEnding,
            _ => viewModel.ForceBlockControl.Value = false
        );
    }

    protected override string ActorOf(PlayerViewModel viewModel) => Ddb.PlayerCharacter;

    private static void SetPlayerCharacter(PlayerViewModel viewModel, PlayableCharacter next)
    {
        var name = next.ToString();
        viewModel.PlayerCharacter.Value = next;
        // The story's field decides, because loading a save changes it behind the view model's back.
        if (name != Ddb.PlayerCharacter)
        {
            // Looked up before the field is written, because GetObject turns the played actor's
            // name into "Player". After the write, the new name would find the player's own object
            // instead of the NPC.
            var (player, npc) = (
                BRTools.Player,
                BRTools.IsCharacterInLevel(name) ? BRTools.GetObject(ObjectType.Character, name) : null
            );
            Ddb.Actors[PlayerView.ObjectName, nameof(Ddb.PlayerCharacter)] = name;
            // If the new character already stands in the level, the two trade places; otherwise
            // the player's object is set up anew. Without a player only the field changes.
            if (player is not null && npc is not null)
                BRTools.SwapCharacter(player.SceneObject, npc);
            else
                player?.SetupCharacter(BRTools.GetStatus(name));
        }
        // Published even when the story already had this name, as after loading a save.
        Publish(new PlayerCharacterChangedEvent());
    }
}
