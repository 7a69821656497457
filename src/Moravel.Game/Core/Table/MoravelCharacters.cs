namespace Moravel.Game.Core;

/// <summary>The people of the relations journal. The names are those of the actors in the dialogue database.</summary>
public enum MoravelCharacters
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
