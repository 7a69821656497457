/*
 * Plays the ending as one timed routine: titles, a closing curtain, credits in front of it, and
 * the curtain opening again. EndingSequence waits on each step in turn, while the helpers find
 * their objects by path and set them up before they fade or move. The routine does not leave the
 * scene itself; it ends by showing the close button, whose click runs the callback given to Play.
 */
using Moravel.Game.Core;

namespace Moravel.Game.SceneFlow;

/// <summary>The closing titles, the curtain and the credits.</summary>
public sealed class EndingView : Component
{
    private const float TheEndPause = 2;
    private const float BackgroundFadeDuration = 3;
    private const float TitleFadeDuration = 2;
    private const float TitleShowDuration = 3;
    private const float PauseBetweenTitles = 1;
    private const float PauseBeforeCurtain = 2;
    private const float CurtainDuration = 5;
    private const float CreditFadeDuration = 1.5f;
    private const float CreditShowDuration = 2.5f;

    public void Play(Action closed)
    {
        var close = Child<Button>("ButtonClose");
        // The button hides itself at the first click, before the caller's callback runs.
        Own(close.Clicked.Subscribe(() => close.SceneObject.SetActive(false)));
        Own(close.Clicked.Subscribe(closed));
        StartRoutine(EndingSequence());
    }

    private IEnumerator EndingSequence()
    {
        yield return Wait.Seconds(TheEndPause);
        yield return ShowCenterTitle(subTitleKey: null, "Local_TheEnd");
        yield return Wait.Seconds(TheEndPause);

        var background = Child<Image>("ImageBackground");
        yield return BRHelper.FadeIn(background, BackgroundFadeDuration);
        yield return ShowCenterTitle("Local_Ending_ProjectTitle_SubTitle", "Local_Ending_ProjectTitle_MainTitle");
        yield return Wait.Seconds(PauseBetweenTitles);
        yield return ShowCenterTitle("Local_Ending_TesmarTitle_SubTitle", "Local_Ending_TesmarTitle_MainTitle");
        // Started without being waited for, so the fade overlaps the pause: the curtain appears
        // after 2 seconds, while the 3-second fade is still ending.
        StartRoutine(BRHelper.FadeOut(background, BackgroundFadeDuration));
        yield return Wait.Seconds(PauseBeforeCurtain);

        yield return MoveCurtain(fromGap: 1, toGap: 0);
        yield return ShowCredit();
        yield return MoveCurtain(fromGap: 0, toGap: 1);
        Child("ButtonClose").SetActive(true);
    }

    /// <summary>
    /// Not an iterator itself: the texts are set as soon as it is called, and only the returned
    /// fade is spread over time.
    /// </summary>
    private IEnumerator ShowCenterTitle(string? subTitleKey, string mainTitleKey)
    {
        var title = Child<UiGroup>("CenterTitle");
        SetTitle(title.Child("SubTitle"), subTitleKey);
        SetTitle(title.Child("MainTitle"), mainTitleKey);
        return ShowForAWhile(title, TitleFadeDuration, TitleShowDuration);
    }

    private IEnumerator ShowCredit()
    {
        var credit = Child<UiGroup>("Credit");
        var isSimplifiedChinese = ResourceManager.Language == "zhchs";
        credit.Child("BrelLogo/Image").SetActive(!isSimplifiedChinese);
        credit.Child("BrelLogo/ImageCHS").SetActive(isSimplifiedChinese);
        // The pages share the group's fade, so just one may be active while it runs, and each is
        // hidden before the next is shown.
        foreach (var page in credit.SceneObject.Children)
        {
            page.SetActive(true);
            yield return ShowForAWhile(credit, CreditFadeDuration, CreditShowDuration);
            page.SetActive(false);
        }
    }

    /// <summary>The gap is a share of the canvas's width, so the halves meet and leave in a window of any size.</summary>
    private IEnumerator MoveCurtain(float fromGap, float toGap)
    {
        var (left, right) = (Child<UiRect>("Curtain/Left"), Child<UiRect>("Curtain/Right"));
        // Placed before it is activated, or the curtain could show for a moment where it last
        // stood.
        SetGap(fromGap);
        Child("Curtain").SetActive(true);
        Tween.Value(SceneObject, fromGap, toGap, CurtainDuration, SetGap, Ease.Linear);
        // The tween runs on its own, so this wait covers its 5 seconds and holds the result for
        // one more.
        yield return Wait.Seconds(CurtainDuration + 1);

        void SetGap(float gap)
        {
            // At gap 0 the halves span 0 to 0.5 and 0.5 to 1 and so meet; at gap 1 they span -0.5
            // to 0 and 1 to 1.5, just outside the canvas.
            left.Anchor = new Anchor(new(-gap / 2, 0), new(0.5f - gap / 2, 1));
            right.Anchor = new Anchor(new(0.5f + gap / 2, 0), new(1 + gap / 2, 1));
        }
    }

    private static void SetTitle(SceneObject line, string? key)
    {
        var text = key is null ? "" : ResourceManager.GetLocalizedText(key);
        line.Child("Text").Require<Label>().Text = text;
        // A line without text is switched off, as for the first title, which has no subtitle.
        line.SetActive(text != "");
    }

    private static IEnumerator ShowForAWhile(UiGroup group, float fadeDuration, float showDuration)
    {
        yield return BRHelper.FadeIn(group, fadeDuration);
        yield return Wait.Seconds(showDuration);
        yield return BRHelper.FadeOut(group, fadeDuration);
    }
}
