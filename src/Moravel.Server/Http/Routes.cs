/*
 * Builds the stores, the call handlers and the router once, and ties each endpoint's path to the
 * method that answers it. The handlers share the same stores, rate limits and mailer, so what one
 * call changes the next one sees, whichever class answers it. The way a call is mapped decides how
 * it runs: Map and MapLarge run the handler inside one transaction, while MapSlow leaves it to
 * open its own. A path that is not mapped here gets a 404 from the router.
 */
namespace Moravel.Server.Http;

/// <summary>Everything the server answers, and who answers it.</summary>
internal static class Routes
{
    // The longest save that the whole story makes is 2,701 bytes, which is 9,807 bytes of JSON.
    private const int UploadLimit = 64 * 1024;

    public static Router Create(Database database, ServerOptions options)
    {
        var accounts = new AccountStore(database);
        var tokens = new TokenStore(database, options.Time);
        var members = new MemberStore(database, options.Time);
        var proofs = new Proofs(accounts, tokens, options.Time);
        // One instance serves all the handlers; a second one would keep counts of its own.
        var limits = new RateLimits(options.Time, options.Settings.CountsKept);
        // The constructor deletes every .eml file in the outbox, so a second Create on the same
        // folder would remove mails whose codes are still in use.
        var mailer = new Mailer(options);

        var progress = new ProgressCalls(accounts, tokens, members, proofs, limits, options.Settings);
        var signIn = new SignInCalls(database, accounts, tokens, members, proofs, limits, options.Passwords);
        var platforms = new PlatformCalls(members, tokens, signIn, proofs, limits, options);
        var signUp = new SignUpCalls(database, members, tokens, proofs, limits, mailer, options);
        var passwords = new PasswordCalls(database, tokens, members, proofs, limits, mailer, options);
        var membership = new MembershipCalls(accounts, tokens, members, proofs, options);
        var uploads = new Screen(
            progress.ScreenSender,
            progress.ScreenAccount(ResultCodeSaveUserGameData.NotLiveAccount)
        );
        // The copy keeps the sender check of uploads and replaces only the account check, which
        // here is given a code that suits a reset.
        var resets = uploads with { Account = progress.ScreenAccount(ResultCode.InvalidToken) };

        // The router runs this in a transaction before the handler: the handler's own for Map and
        // MapLarge, a separate earlier one for MapSlow. Pages and calls refused by Admission do
        // not run it.
        var router = new Router(
            database,
            options,
            () =>
            {
                members.EraseWithdrawn();
                tokens.EndExpired();
                mailer.DiscardExpired();
            }
        );
        // Admission has compared the version before any handler runs, so a call that arrives here
        // has only success left to report.
        router.Map(GameEndpoints.CheckVersion, (_, _) => new() { ResultCode = ResultCode.Success });
        router.Map(GameEndpoints.LoadGameSettingData, progress.LoadGameSettings);
        // Anyone may ask for guests, and for a device's guest back, from any number of addresses.
        var guests = new Batches(options.Time, TimeSpan.FromMilliseconds(100));
        router.MapSlow(
            GameEndpoints.InitAccount,
            async (request, caller) =>
            {
                // The wait comes before Transact, so the database is not held during it. With
                // calls at 0, 30 and 60 ms, the first goes at once, the second waits 70 ms, and
                // the third shares that wait and goes with it at 100 ms.
                await guests.Enter();
                return await database.Transact(() => progress.InitAccount(request, caller));
            }
        );
        // The screen looks up the account only while part of the body is still to come, so Save
        // must check the account itself for a body that arrives whole.
        router.MapLarge(GameEndpoints.SaveUserGameData, (request, _) => progress.Save(request), UploadLimit, uploads);
        router.Map(GameEndpoints.LoadUserGameData, progress.Load);
        router.Map(GameEndpoints.LoadUserSettingData, progress.LoadUserSettings);
        router.Map(GameEndpoints.ProcessClearQuest, progress.ClearQuest);
        router.Map(GameEndpoints.ChangeLanguage, progress.ChangeLanguage);
        router.MapLarge(
            GameEndpoints.ResetStoryData,
            (request, _) => progress.ResetStory(request),
            UploadLimit,
            resets
        );
        router.Map(GameEndpoints.ProcessAchieveFootnote, progress.AchieveFootnote);

        router.Map(AccountEndpoints.CheckLogin, signIn.CheckLogin);
        router.MapSlow(AccountEndpoints.EmailLogin, signIn.EmailLogin);
        router.Map(
            AccountEndpoints.GoogleLogin,
            (request, caller) =>
                platforms.SignIn(SNSType.Google, request.IdToken, request.ContentId, request.Token, caller)
        );
        router.Map(
            AccountEndpoints.AppleLogin,
            (request, caller) =>
                platforms.SignIn(SNSType.Apple, request.IdToken, request.ContentId, request.Token, caller)
        );
        // Facebook's access token takes the argument that carries the id token for the other two.
        router.Map(
            AccountEndpoints.FacebookLogin,
            (request, caller) =>
                platforms.SignIn(SNSType.Facebook, request.AccessToken, request.ContentId, request.Token, caller)
        );
        router.Map(AccountEndpoints.AuthSNSGetResult, platforms.TakeBrowserResult);
        // Send runs outside any transaction and Confirm inside the router's, so work moved from
        // one to the other must open its own or stop doing so.
        router.MapSlow(AccountEndpoints.RegisterEmailSend, signUp.Send);
        router.Map(AccountEndpoints.RegisterEmailAuth, signUp.Confirm);
        router.MapSlow(AccountEndpoints.ModifyPasswordSend, passwords.Send);
        router.Map(AccountEndpoints.ModifyPasswordAuth, passwords.Confirm);
        router.MapSlow(AccountEndpoints.ModifyPasswordModify, passwords.Modify);
        router.Map(AccountEndpoints.SucceedAccount, membership.Succeed);
        router.Map(AccountEndpoints.ReserveWithdrawal, membership.ReserveWithdrawal);
        router.Map(AccountEndpoints.RevertWithdrawal, membership.RevertWithdrawal);
        router.Map(AccountEndpoints.UnjoinSNS, membership.Unlink);

        // It proves nothing about its sender, and the game never sends it.
        router.Map(AccountEndpoints.ModifyNickname, (_, _) => new() { ResultCode = ResultCode.Forbidden });

        router.MapPage(NetworkConst.AboutPath, Pages.About);
        // A later mapping of a path replaces an earlier one, so whatever this maps wins over the
        // routes above.
        if (options.Settings.StandInSignIn)
            new StandInProvider(database, platforms).MapTo(router);
        return router;
    }
}
