/*
 * Shows one speaker's portrait and derives other faces from its sprite key. Show looks up the key
 * by actor and status, SetFace swaps the face part of that key, Rest dims the picture and Clear
 * empties it. SetFace relies on an earlier Show, because that is what fills _normalKey.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>The portrait on one side of the window. It is lit while its actor speaks and dim while they listen.</summary>
public sealed class DialoguePortrait : Component
{
    private const string NormalFace = "Normal";
    private static readonly Color Listening = new(0.66f, 0.63f, 0.76f);

    /// <summary>
    /// Key of the normal face, from which the others are made. Empty means there is no portrait,
    /// and then Rest hides this side even if it is asked to stay.
    /// </summary>
    private string _normalKey = "";

    private Image Picture => field ??= Child<Image>("ImagePortrait");
    private Image Backdrop => field ??= Child<Image>("ImageBackground");

    /// <summary>Shows the actor as their status has them, with the normal face.</summary>
    public void Show(string actor)
    {
        _normalKey = GameData.Get<ObjectStatusDataData>($"{actor}_{BRTools.GetStatus(actor)}").PortraitSpriteKey;
        if (_normalKey == "")
            Log.Warning($"{actor} has no portrait in status {BRTools.GetStatus(actor)}.");
        Picture.Color = Color.White;
        Wear(_normalKey);
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Drops the backdrop but keeps the face and _normalKey, so the listener stays as they last
    /// looked.
    /// </summary>
    public void Rest(bool staysInView)
    {
        Picture.Color = Listening;
        Backdrop.Sprite = null;
        SceneObject.SetActive(staysInView && _normalKey != "");
    }

    public void SetFace(string emotion, string backgroundName)
    {
        if (!_normalKey.Contains(NormalFace, StringComparison.Ordinal))
        {
            Log.Error($"There is no portrait on this side to take the face {emotion}. Set it with its actor's line.");
            return;
        }
        // Starts from the normal key, not from the face now worn, so faces can follow one another:
        // "A_Normal" with "Sad" gives "A_Sad", and then "Glad" gives "A_Glad".
        Wear(emotion == "Empty" ? "" : BRTools.ReplaceLastOccurrence(_normalKey, NormalFace, emotion));
        if (backgroundName != "")
            Backdrop.Sprite = ResourceManager.GetSpriteByDataKey("Sprite_UI_PortraitBackground_" + backgroundName);
    }

    public void Shake(ShakePortraitCommand shake) =>
        Picture.SceneObject.Shake(shake.Direction, shake.Duration, shake.Vibration);

    public void Clear()
    {
        // Ends a shake still running on the picture before it is emptied.
        Picture.SceneObject.CompleteTweens();
        Wear(_normalKey = "");
    }

    private void Wear(string key) =>
        Picture.Sprite = key == "" ? null : ResourceManager.GetSpriteByDataKey(key, CacheLifeTime.Scene);
}
