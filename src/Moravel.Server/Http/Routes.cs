namespace Moravel.Server.Http;

/// <summary>Everything the server answers, and who answers it.</summary>
internal static class Routes
{
    private const int UploadLimit = 16 * 1024 * 1024;

    public static Router Create(Database database, ServerOptions options)
    {
        var accounts = new AccountStore(database);
        var members = new MemberStore(database, options.Time);
        var proofs = new Proofs(accounts, options.Time);
        var limits = new RateLimits(options.Time);
        var mailer = new Mailer(options);

        var progress = new ProgressCalls(accounts, members, proofs, limits, options.Settings);
        var signIn = new SignInCalls(database, accounts, members, proofs, limits);
        var platforms = new PlatformCalls(members, signIn, proofs, limits, options);
        var signUp = new SignUpCalls(database, members, proofs, limits, mailer, options);
        var passwords = new PasswordCalls(database, accounts, members, limits, mailer, options.Time);
        var membership = new MembershipCalls(accounts, members, proofs, options);

        var router = new Router(database, options, members.EraseWithdrawn);
        router.Map(GameEndpoints.CheckVersion, (_, _) => new() { ResultCode = ResultCode.Success });
        router.Map(GameEndpoints.LoadGameSettingData, (request, _) => progress.LoadGameSettings(request));
        router.Map(GameEndpoints.InitAccount, progress.InitAccount);
        router.Map(GameEndpoints.SaveUserGameData, progress.Save, UploadLimit);
        router.Map(GameEndpoints.LoadUserGameData, progress.Load);
        router.Map(GameEndpoints.LoadUserSettingData, progress.LoadUserSettings);
        router.Map(GameEndpoints.ProcessClearQuest, progress.ClearQuest);
        router.Map(GameEndpoints.ChangeLanguage, progress.ChangeLanguage);
        router.Map(GameEndpoints.ResetStoryData, progress.ResetStory, UploadLimit);
        router.Map(GameEndpoints.ProcessAchieveFootnote, progress.AchieveFootnote);

        router.Map(AccountEndpoints.CheckLogin, signIn.CheckLogin);
        router.MapSlow(AccountEndpoints.EmailLogin, signIn.EmailLogin);
        router.Map(
            AccountEndpoints.GoogleLogin,
            (request, caller) => platforms.SignIn(SNSType.Google, request.IdToken, request.ContentId, caller)
        );
        router.Map(
            AccountEndpoints.AppleLogin,
            (request, caller) => platforms.SignIn(SNSType.Apple, request.IdToken, request.ContentId, caller)
        );
        router.Map(
            AccountEndpoints.FacebookLogin,
            (request, caller) => platforms.SignIn(SNSType.Facebook, request.AccessToken, request.ContentId, caller)
        );
        router.Map(AccountEndpoints.AuthSNSGetResult, platforms.TakeBrowserResult);
        router.MapSlow(AccountEndpoints.RegisterEmailSend, signUp.Send);
        router.Map(AccountEndpoints.RegisterEmailAuth, signUp.Confirm);
        router.MapSlow(AccountEndpoints.ModifyPasswordSend, passwords.Send);
        router.Map(AccountEndpoints.ModifyPasswordAuth, (request, _) => passwords.Confirm(request));
        router.MapSlow(AccountEndpoints.ModifyPasswordModify, passwords.Modify);
        router.Map(AccountEndpoints.SucceedAccount, membership.Succeed);
        router.Map(AccountEndpoints.ReserveWithdrawal, membership.ReserveWithdrawal);
        router.Map(AccountEndpoints.RevertWithdrawal, membership.RevertWithdrawal);
        router.Map(AccountEndpoints.UnjoinSNS, membership.Unlink);

        // It proves nothing about its sender, and the game never sends it.
        router.Map(AccountEndpoints.ModifyNickname, (_, _) => new() { ResultCode = ResultCode.Forbidden });

        router.MapPage(NetworkConst.AboutPath, Pages.About);
        if (options.Settings.StandInSignIn)
            new StandInProvider(database, platforms).MapTo(router);
        return router;
    }
}
