namespace Moravel.Engine.Drawing;

/// <summary>Looks straight at the world from its object's place.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera enabled last. A stage without one gets a plain one at the origin.</summary>
    public static Camera Main =>
        Display.Current.Camera.OrNone() ?? new SceneObject("Camera", Stage.Scenes.Lasting.Top).Add<Camera>();

    /// <summary>Half the height of the view, in world units.</summary>
    [MainValue]
    public float OrthographicSize { get; set; } = Screen.DesignSize.Y / 2 / Sprite.PixelsPerUnit;

    public Rect View => Rect.Around(SceneObject.Position2D, 2 * OrthographicSize * new Vector2(Screen.Aspect, 1));

    /// <summary>Moves by whole pixels, so that scenery which sits on whole pixels stays in step.</summary>
    internal Matrix3x2 ToWindow =>
        Matrix3x2.CreateScale(PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Vector2.Round(Screen.Viewport.Center - SceneObject.Position2D * PixelsPerUnit));

    private float PixelsPerUnit => Screen.Viewport.Height / (2 * OrthographicSize);

    public Vector2 ScreenToWorld(Vector2 windowPoint) => (windowPoint - ToWindow.Translation) / PixelsPerUnit;

    public Vector2 WorldToScreen(Vector2 worldPoint) => Vector2.Transform(worldPoint, ToWindow);

    public Rect WorldToScreen(Rect world) => Rect.Between(WorldToScreen(world.Min), WorldToScreen(world.Max));

    protected override void OnEnabled() => Display.Current.Camera = this;
}
