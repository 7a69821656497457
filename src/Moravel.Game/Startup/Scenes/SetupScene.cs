namespace Moravel.Game.Startup;

/// <summary>The first scene: it prepares what the kernel needs, and asks the server whether this version may run.</summary>
public sealed class SetupScene : GameScene;
