namespace Moravel.Game.Startup;

/// <summary>The maker's logo and, once on each device, the content warning.</summary>
public sealed class IntroScene : GameScene
{
    private const float MinLogoDuration = 2;

    protected override void OnCreate() =>
        Subscribe<TriggerWarningPopupEndEvent>(_ => StartRoutine(LoadDataLoadScene()));

    protected override void OnLoaded() => StartRoutine(OnIntroSceneLoaded());

    private static IEnumerator OnIntroSceneLoaded()
    {
        yield return Wait.RealSeconds(MinLogoDuration);
        if (TriggerWarningPopupView.IsAgreed)
            yield return LoadDataLoadScene();
        else
            Publish(new OpenTriggerWarningPopupCommand());
    }

    private static IEnumerator LoadDataLoadScene()
    {
        yield return Wait.Seconds(1);
        Stage.Scenes.Replace("DataLoadScene");
    }
}
