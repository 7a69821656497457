/*
 * Carries requests to follow or change character, and the news of a change, with followers and
 * targets given by scene name.
 */
namespace Moravel.Game.World;

public readonly record struct FollowTargetCommand(string SubjectNameInScene, string TargetNameInScene);

public readonly record struct StopFollowingCommand(string SubjectNameInScene);

public readonly record struct SetPlayerCharacterCommand(PlayableCharacter PlayerCharacter);

public readonly record struct PlayerCharacterChangedEvent;
