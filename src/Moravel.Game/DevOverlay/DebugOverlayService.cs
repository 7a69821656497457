namespace Moravel.Game.DevOverlay;

/// <summary>In a debug build, F12 creates the developer overlay. A release build has no way to it.</summary>
public sealed class DebugOverlayService : Service
{
    public static void InstantiateDebugUI()
    {
        if (Stage.Scenes.Find<DebugUIRootView>() is null)
            Stage.Content.FindTemplate("Debug/DebugUICanvas")!.Instantiate().KeepAcrossScenes();
    }

#if DEBUG
    protected override void OnFrame()
    {
        if (Stage.Input.WentDown(Key.F12))
            InstantiateDebugUI();
    }
#endif
}
