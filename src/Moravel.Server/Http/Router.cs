using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;

namespace Moravel.Server.Http;

/// <summary>Turns HTTP into calls: finds the handler, bounds and reads the body, and writes the answer.</summary>
internal sealed class Router(Database database, ServerOptions options, Action beforeEachCall)
{
    private const int SmallBodyLimit = 8 * 1024;

    private readonly Dictionary<string, (RequestDelegate Handler, int BodyLimit)> _routes = [];
    private readonly ServedHosts _hosts = new(options.Settings);

    /// <summary>Maps a call that runs as one transaction, which is on disk before the answer leaves.</summary>
    public void Map<TRequest, TResponse>(
        Endpoint<TRequest, TResponse> endpoint,
        Func<TRequest, Caller, TResponse> handler
    )
        where TRequest : ReqBase
        where TResponse : ResBase, new() =>
        _routes[endpoint.Path] = (context => Answer(context, InTransaction(handler), screen: null), SmallBodyLimit);

    /// <summary>Maps a call as above, for a handler that does not go by its sender's address.</summary>
    public void Map<TRequest, TResponse>(Endpoint<TRequest, TResponse> endpoint, Func<TRequest, TResponse> handler)
        where TRequest : ReqBase
        where TResponse : ResBase, new() => Map(endpoint, (request, _) => handler(request));

    /// <summary>Maps a call whose body may be large, which is screened before and while it is read.</summary>
    public void MapLarge<TRequest, TResponse>(
        Endpoint<TRequest, TResponse> endpoint,
        Func<TRequest, Caller, TResponse> handler,
        int bodyLimit,
        Screen screen
    )
        where TRequest : ReqBase
        where TResponse : ResBase, new() =>
        _routes[endpoint.Path] = (context => Answer(context, InTransaction(handler), screen), bodyLimit);

    /// <summary>Maps a call that hashes or mails, and so opens its own short transactions around that work.</summary>
    public void MapSlow<TRequest, TResponse>(
        Endpoint<TRequest, TResponse> endpoint,
        Func<TRequest, Caller, Task<TResponse>> handler
    )
        where TRequest : ReqBase
        where TResponse : ResBase, new() =>
        _routes[endpoint.Path] = (
            context =>
                Answer(
                    context,
                    async (TRequest request, Caller caller) =>
                    {
                        await database.Transact(beforeEachCall);
                        return await handler(request, caller);
                    },
                    screen: null
                ),
            SmallBodyLimit
        );

    public void MapPage(string path, RequestDelegate page) => _routes[path] = (page, SmallBodyLimit);

    public async Task Handle(HttpContext context)
    {
        if (!_hosts.Serves(context.Request.Host))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        if (!_routes.TryGetValue(context.Request.Path.Value ?? "", out var route))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = route.BodyLimit;
        try
        {
            await route.Handler(context);
        }
        catch (BadHttpRequestException error)
        {
            context.Response.StatusCode = error.StatusCode;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        }
        catch (Exception error) when (!context.RequestAborted.IsCancellationRequested)
        {
            options.Log($"{context.Request.Path} failed: {error}");
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
        }
    }

    private Func<TRequest, Caller, Task<TResponse>> InTransaction<TRequest, TResponse>(
        Func<TRequest, Caller, TResponse> handler
    ) =>
        // In the call's own turn, so that a call waits for one commit and not two.
        (request, caller) =>
            database.Transact(() =>
            {
                beforeEachCall();
                return handler(request, caller);
            });

    private async Task Answer<TRequest, TResponse>(
        HttpContext context,
        Func<TRequest, Caller, Task<TResponse>> handler,
        Screen? screen
    )
        where TResponse : ResBase, new()
    {
        if (!HttpMethods.IsPost(context.Request.Method))
            throw new BadHttpRequestException("Calls are posted.", StatusCodes.Status405MethodNotAllowed);
        // A page of another site can post any other type without asking first, and JSON only by asking.
        if (!IsJson(context.Request.ContentType))
            throw new BadHttpRequestException("Calls are JSON.", StatusCodes.Status415UnsupportedMediaType);

        var caller = Caller.Of(context);
        ResBase? answer = Admission.Refusal(context.Request.Headers, options.Settings);
        if (answer is null && screen?.Sender(caller) is { } refusal)
            answer = new TResponse { ResultCode = refusal };
        if (answer is null)
        {
            using var body = new MemoryStream();
            answer = await Read<TResponse>(context, body, screen);
            if (answer is null)
            {
                var request = ProtocolJson.Read<TRequest>(body.GetBuffer().AsSpan(0, (int)body.Length));
                answer = await handler(request, caller);
            }
        }

        var json = ProtocolJson.Write(answer);
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = json.Length;
        context.Response.Headers[NetworkConst.DigestHeader] = ProtocolJson.DigestOf(json);
        await context.Response.Body.WriteAsync(json);
    }

    private static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    /// <returns>The refusal of a body that names an account the screen refuses, as soon as it has named it.</returns>
    private async Task<TResponse?> Read<TResponse>(HttpContext context, MemoryStream body, Screen? screen)
        where TResponse : ResBase, new()
    {
        var chunk = new byte[16 * 1024];
        var contentId = screen is null ? "" : null;
        while (await context.Request.Body.ReadAsync(chunk, context.RequestAborted) is var read and > 0)
        {
            body.Write(chunk, 0, read);
            if (contentId is not null)
                continue;

            // A body that has come whole is checked by its handler, in the one turn of the database that it takes.
            contentId = Screen.LeadingContentId(body.GetBuffer().AsSpan(0, (int)body.Length));
            var isWhole = body.Length >= context.Request.ContentLength;
            if (contentId is not (null or "") && !isWhole)
                if (await database.Transact(() => screen!.Account(contentId)) is { } refusal)
                    return new() { ResultCode = refusal };
        }
        return null;
    }
}
