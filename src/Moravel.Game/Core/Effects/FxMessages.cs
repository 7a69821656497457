namespace Moravel.Game.Core;

/// <summary>Places a copy of the effect template <paramref name="FxName"/>, to be known as <paramref name="Name"/>.</summary>
public readonly record struct GenerateFxCommand(
    string Name,
    string FxName,
    Vector3 Position,
    bool PlayOnAwake = false,
    float LoopDelay = 0
);

public readonly record struct GenerateFxToTargetCommand(
    string Name,
    string FxName,
    SceneObject TargetObject,
    bool PlayOnAwake = false,
    float LoopDelay = 0
);

/// <param name="ControlCommand">"play" or "stop".</param>
public readonly record struct ControlFxCommand(string ControlCommand, string ObjectName);

public readonly record struct ClearFxCommand;
