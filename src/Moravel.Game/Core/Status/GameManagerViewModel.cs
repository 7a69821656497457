namespace Moravel.Game.Core;

/// <summary>The game's status, and the characters and items of the running level.</summary>
public sealed class GameManagerViewModel : ViewModel
{
    /// <summary>Written only by the story's <c>GameService</c>; react to <see cref="GameStatusChangedEvent"/>.</summary>
    public Property<GameStatus> GameStatus { get; } = new();
    public Property<GameStatus> PrevGameStatus { get; } = new();
    public ObservableList<SceneObject> CharacterCollection { get; } = [];
    public ObservableList<SceneObject> ItemCollection { get; } = [];
}
