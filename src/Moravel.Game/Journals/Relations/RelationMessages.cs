/*
 * Messages that open the list, open a profile or light a notice; the default None names nobody to
 * profile.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Journals;

public readonly record struct OpenCharacterInfoUICommand(MoravelCharacters Character = MoravelCharacters.None);

public readonly record struct OpenCharacterInfoPopupCommand(MoravelCharacters CharacterName);

public readonly record struct ShowCharInfoNotiCommand(
    MoravelCharacters SubjectCharacter,
    MoravelCharacters TargetCharacter
);
