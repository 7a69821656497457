namespace Moravel.Game.World;

public sealed class PlayerViewModel : BaseCharacterViewModel
{
    public Property<PlayableCharacter> PlayerCharacter { get; } = new();

    /// <summary>Follows the game status and the end of a level.</summary>
    public Property<bool> BlockControl { get; } = new();

    /// <summary>For trees and minigames that take the player's control away.</summary>
    public Property<bool> ForceBlockControl { get; } = new();

    public bool IsControllable => !BlockControl.Value && !ForceBlockControl.Value;
}
