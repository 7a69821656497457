/*
 * Adds to the shared character behaviour a name label that follows the character's visibility, and
 * optional extras built from a template found by name. The extras hang under one child of fixed
 * name, by which they are found again and removed.
 */
namespace Moravel.Game.World;

/// <summary>A character that the player meets. Its object bears its actor's name.</summary>
public sealed class NPCView : BaseCharacterView
{
    private const string CustomSetting = nameof(CustomSetting);

    protected override (string Pool, string Tag) Home => ("NPC", BodyType ?? "NPC");

    public override void SetupCharacter(int status)
    {
        base.SetupCharacter(status);
        // The old extras go before the lookup, so a character without a template keeps none from
        // an earlier setup.
        SceneObject.Find(CustomSetting)?.DestroyNow();
        if (Stage.Content.FindTemplate($"Characters/CustomSettings/{Name}")?.Build() is not { } extras)
            return;
        extras.Name = CustomSetting;
        extras.SetParent(SceneObject);
    }

    public override void SwapCharacter(SwapCharacterInfo info)
    {
        SceneObject.Name = info.NameInGame;
        base.SwapCharacter(info);
    }

    public override IEnumerator FadeIn(float duration)
    {
        // Not an iterator itself, so the label switches at the call, before the returned fade
        // takes its first step.
        Child("NameUI").SetActive(true);
        return base.FadeIn(duration);
    }

    public override IEnumerator FadeOut(float duration)
    {
        Child("NameUI").SetActive(false);
        return base.FadeOut(duration);
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        Child("NameUI").SetActive(visible);
    }

    protected override void Remove()
    {
        base.Remove();
        SceneObject.Find(CustomSetting)?.DestroyNow();
    }
}
