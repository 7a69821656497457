namespace Moravel.Game.Hud;

internal static class NoticeDots
{
    public static SceneObject NoticeDot(this SceneObject button) => button.Child("ImageNotice");

    /// <summary>Lights a dot with a bounce, unless it is lit already.</summary>
    public static void PopUp(this SceneObject dot)
    {
        if (dot.IsActive)
            return;
        dot.SetActive(true);
        dot.PunchScale(new Vector2(0.6f), 0.5f, vibrato: 6);
    }
}
