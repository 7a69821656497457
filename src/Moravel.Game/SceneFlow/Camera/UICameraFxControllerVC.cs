namespace Moravel.Game.SceneFlow;

/// <summary>One colour over world and interface alike: the fade between scenes.</summary>
public sealed class UICameraFxControllerVC : Renderer
{
    public FilterColor ScreenFilter { get; } = new();
    public override bool InScreenSpace => true;

    public override void Draw(DrawList list) => list.Rectangle(Screen.Bounds, Matrix3x2.Identity, ScreenFilter.Value);

    protected override void OnCreate() =>
        Subscribe<SetUIColorFilterCommand>(fade => ScreenFilter.FadeTo(fade.Color, fade.Duration, fade.EndCallback));
}
