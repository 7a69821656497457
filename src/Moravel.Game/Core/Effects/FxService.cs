/*
 * Places, plays, stops and removes effects in answer to messages. Both generating commands go
 * through CloneFx, which builds the template and enters the copy in _fxList; Control later finds
 * it there by name. Clear empties the list on command or when a level has ended.
 */
namespace Moravel.Game.Core;

/// <summary>Keeps the effects that sequences place, from templates/Fx, until they are cleared or the level is left.</summary>
public sealed class FxService : Service
{
    /// <summary>
    /// Taken off the depth, so that an effect does not share the exact depth of its ground point.
    /// </summary>
    private const float InFrontOfItsPlace = 0.01f;

    private readonly List<SceneObject> _fxList = [];
    private SceneObject _fxRoot = null!;

    protected override void Setup()
    {
        _fxRoot = new SceneObject("FxRoot", Stage.Scenes.Lasting.Top);
        Subscribe<ControlFxCommand>(Control);
        Subscribe<GenerateFxToTargetCommand>(GenerateAtTarget);
        Subscribe<ClearFxCommand>(_ => Clear());
        Subscribe<GenerateFxCommand>(Generate);
        // Waiting for End keeps the effects in place until the fade-out is over.
        Subscribe<LevelEndReadyEvent>(leaving => leaving.State == LevelEndReadyEventState.End, _ => Clear());
    }

    private void Generate(GenerateFxCommand command)
    {
        if (CloneFx(command.FxName, command.Name, command.LoopDelay, command.PlayOnAwake) is not { } fx)
            return;
        // The command's X and Y are ground coordinates: (3, 2) becomes (3, 0, 2) before
        // projection. Its Z is not used.
        var ground = new Vector3(command.Position.X, 0, command.Position.Y);
        // Adding keeps the template's own local position as an offset.
        fx.LocalPosition += new Vector3(
            IsoProjection.ToScene(ground),
            IsoProjection.ToDepth(ground) - InFrontOfItsPlace
        );
        fx.SetParent(_fxRoot);
    }

    private void GenerateAtTarget(GenerateFxToTargetCommand command)
    {
        // The target is checked before cloning, so that no copy enters the list without a parent.
        if (command.TargetObject.OrNone() is { } target)
            CloneFx(command.FxName, command.Name, command.LoopDelay, command.PlayOnAwake)?.SetParent(target);
    }

    private SceneObject? CloneFx(string fxName, string objectName, float loopDelay, bool playOnAwake)
    {
        if (Stage.Content.FindTemplate($"Fx/{fxName}")?.Build() is not { } fx)
        {
            Log.Warning($"There is no effect \"{fxName}\" in templates/Fx.");
            return null;
        }

        fx.Name = objectName;
        // This only activates the object or not; Control is what starts a ParticleLooper here.
        fx.SetActive(playOnAwake);
        // A delay needs a particle system that does not loop by itself and a ParticleLooper.
        // Otherwise an error is logged, and the effect is still placed. A delay of 0 keeps the
        // template's own.
        if (loopDelay > 0 && fx.Get<ParticleSystem>() is { Loop: false } && fx.Get<ParticleLooper>() is { } looper)
            looper.LoopDelay = loopDelay;
        else if (loopDelay > 0)
            Log.Error($"The effect {objectName} is given a loop delay, but it has no ParticleLooper to wait with.");
        _fxList.Add(fx);
        return fx;
    }

    private void Control(ControlFxCommand command)
    {
        // Names need not be unique, so all living effects with this name obey. Destroyed ones stay
        // in the list until Clear and are skipped.
        foreach (var fx in _fxList.FindAll(fx => !fx.IsDestroyed && fx.Name == command.ObjectName))
        {
            switch (command.ControlCommand)
            {
                case "play":
                    // Off and on again, so that an effect that has run out starts over, sound and all.
                    fx.SetActive(false);
                    fx.SetActive(true);
                    fx.Get<ParticleLooper>()?.Play();
                    break;
                case "stop":
                    fx.SetActive(false);
                    fx.Get<ParticleLooper>()?.Stop();
                    break;
                default:
                    Log.Error($"An effect can be played or stopped, not \"{command.ControlCommand}\".");
                    break;
            }
        }
    }

    private void Clear()
    {
        _fxList.ForEach(fx => fx.DestroyNow());
        _fxList.Clear();
    }
}
