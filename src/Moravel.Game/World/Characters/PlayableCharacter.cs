namespace Moravel.Game.World;

/// <summary>Whom the player can be. The names are those of the actors in the dialogue database.</summary>
public enum PlayableCharacter
{
    None,
    Ines,
    Tobin,
    Hedda,
    Corvin,
    Ottilie,
    Bram,
    Junia,
    Wendel,
    Pim,
    Sabeth,
    Gulliver,
}
