using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Startup;

/// <summary>The first scene: it sets the language, and asks the server whether this version may run.</summary>
public sealed class SetupScene : GameScene
{
    protected override void OnCreate() => ResourceManager.InitializeLanguage();

    protected override void OnLoaded() => OnSetupSceneLoaded().Forget();

    private static async Task OnSetupSceneLoaded()
    {
        if ((await NetworkAPI.ServerCheckVersion()).ResultCode != ResultCode.Success)
            await Prompt.UnexpectedError();
        Stage.Scenes.Replace(nameof(IntroScene));
    }
}
