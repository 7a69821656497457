using System.Net;
using Microsoft.AspNetCore.Http;

namespace Moravel.Server.Accounts;

/// <summary>The browser half of a platform sign-in: an authorize page with one button, and its callback.</summary>
internal sealed class StandInProvider(Database database, PlatformCalls platforms)
{
    private const string IdentityCookie = "moravel-identity";

    public void MapTo(Router router)
    {
        foreach (var provider in new[] { SNSType.Apple, SNSType.Facebook, SNSType.Google })
        {
            router.MapPage(NetworkConst.StandInAuthorizePath(provider), context => Authorize(context, provider));
            router.MapPage(NetworkConst.CallbackPath(provider), context => Callback(context, provider));
        }
    }

    // The form always leads to this server's own callback, whatever redirect address the link names.
    private static Task Authorize(HttpContext context, SNSType provider)
    {
        var identity = context.Request.Cookies[IdentityCookie] ?? Secrets.NewToken();
        context.Response.Cookies.Append(
            IdentityCookie,
            identity,
            new()
            {
                HttpOnly = true,
                SameSite = SameSiteMode.Lax,
                MaxAge = TimeSpan.FromDays(400),
            }
        );
        return Pages.Write(
            context,
            $"""
            <p>This server stands in for {provider}, and will know you by this browser.</p>
            <form method="post" action="{NetworkConst.CallbackPath(provider)}">
            <input type="hidden" name="state" value="{WebUtility.HtmlEncode(context.Request.Query["state"])}">
            <button>Sign in</button>
            </form>
            """
        );
    }

    // The cookie does not come with a form that another site posts, so no other site can sign in or link for the player.
    private async Task Callback(HttpContext context, SNSType provider)
    {
        var request = context.Request;
        var form =
            request.ContentType == "application/x-www-form-urlencoded"
                ? await request.ReadFormAsync()
                : FormCollection.Empty;
        if (
            form["state"].ToString().Split('?') is not [NetworkConst.ContentName, var requestId, var contentId]
            || request.Cookies[IdentityCookie] is not { } identity
        )
            throw new BadHttpRequestException("This is not the end of a sign-in.");

        var caller = Caller.Of(context);
        var result = await database.Transact(() =>
            platforms.SignIn(provider, identity, contentId, accountToken: null, caller)
        );
        platforms.KeepBrowserResult(requestId, result, caller);
        await Pages.Write(context, "<p>You can go back to the game now.</p>");
    }
}
