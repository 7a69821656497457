/*
 * Writes complete HTML answers: a handler passes its fragment to Write, which puts it into the
 * shared page and sends it.
 */
using Microsoft.AspNetCore.Http;

namespace Moravel.Server.Http;

/// <summary>The few plain pages that a player's browser is sent to.</summary>
internal static class Pages
{
    public static Task About(HttpContext context) =>
        Write(
            context,
            """
            <p>This copy of the game has no pages of its own yet: no store, terms, community or support address has been set.</p>
            <p>The server that shows you this page keeps your progress and, if you sign up, your e-mail address, your
            nickname and a hash of your password. Unless you chose another, it runs inside the game, on your own computer.</p>
            """
        );

    /// <summary>
    /// The html goes in as it stands, so a caller must encode any outside text in it first.
    /// </summary>
    public static Task Write(HttpContext context, string html)
    {
        // Headers have to be set before the body, since the first write sends them.
        context.Response.ContentType = "text/html; charset=utf-8";
        context.Response.Headers.CacheControl = "no-store";
        context.Response.Headers.XFrameOptions = "DENY";
        // A single brace opens an interpolation here, so a style rule with braces would need a $$
        // string.
        return context.Response.WriteAsync(
            $"""
            <!doctype html>
            <html lang="en">
            <meta name="viewport" content="width=device-width">
            <title>Moravel</title>
            <body style="max-width: 34em; margin: 4em auto; font: 1.2em/1.5 serif; color: #22303c; background: #f4ead5">
            <h1>Moravel</h1>
            {html}
            """
        );
    }
}
