namespace Moravel.Game.SceneFlow;

public sealed partial class CameraFxControllerVC
{
    private const string RainTemplate = "DirectionFx/FieldFx_Rain_Quillon";

    private ParticleSystem? _rain;
    private bool _isUnderSky = true;

    // The rain keeps its strength indoors, and falls again as soon as the player is back outside.
    private void FollowTheSky(LevelStartReadyEvent ready)
    {
        _isUnderSky = ready.LevelScene?.HasSky ?? true;
        _rain?.Enabled = _isUnderSky;
    }

    public void SetRainFxToCamera()
    {
        if (_rain is not null)
            return;
        if (Stage.Content.FindTemplate(RainTemplate) is not { } template)
        {
            Log.Error($"There is no rain template \"templates/{RainTemplate}.yaml\".");
            return;
        }
        _rain = template.Instantiate(SceneObject).Child("Rain").Require<ParticleSystem>();
        _rain.EmissionRate = 0;
        _rain.Enabled = _isUnderSky;
    }

    public void ClearRainFx()
    {
        _rain?.SceneObject.Parent!.Destroy();
        _rain = null;
    }

    /// <param name="level">Drops a second.</param>
    public void RainControl(int level, float duration)
    {
        SetRainFxToCamera();
        if (_rain is not { } rain)
            return;

        // A slower change that is still under way would otherwise have the last word.
        rain.SceneObject.StopTweens();
        Tween.Value(
            rain.SceneObject,
            (int)rain.EmissionRate,
            level,
            duration,
            rate => rain.EmissionRate = rate,
            Ease.Linear
        );
    }
}
