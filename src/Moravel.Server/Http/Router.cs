using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Moravel.Server.Http;

/// <summary>Turns HTTP into calls: finds the handler, bounds and reads the body, and writes the answer.</summary>
internal sealed class Router(Database database, ServerOptions options, Action beforeEachCall)
{
    private const int SmallBodyLimit = 8 * 1024;

    private readonly Dictionary<string, (RequestDelegate Handler, int BodyLimit)> _routes = [];

    /// <summary>Maps a call that runs as one transaction, which is on disk before the answer leaves.</summary>
    public void Map<TRequest, TResponse>(
        Endpoint<TRequest, TResponse> endpoint,
        Func<TRequest, Caller, TResponse> handler,
        int bodyLimit = SmallBodyLimit
    )
        where TRequest : ReqBase
        where TResponse : ResBase, new() =>
        MapSlow(endpoint, (request, caller) => database.Transact(() => handler(request, caller)), bodyLimit);

    /// <summary>Maps a call that hashes or mails, and so opens its own short transactions around that work.</summary>
    public void MapSlow<TRequest, TResponse>(
        Endpoint<TRequest, TResponse> endpoint,
        Func<TRequest, Caller, Task<TResponse>> handler,
        int bodyLimit = SmallBodyLimit
    )
        where TRequest : ReqBase
        where TResponse : ResBase, new() => _routes[endpoint.Path] = (context => Answer(context, handler), bodyLimit);

    public void MapPage(string path, RequestDelegate page) => _routes[path] = (page, SmallBodyLimit);

    public async Task Handle(HttpContext context)
    {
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

    private async Task Answer<TRequest, TResponse>(HttpContext context, Func<TRequest, Caller, Task<TResponse>> handler)
        where TResponse : ResBase
    {
        if (!HttpMethods.IsPost(context.Request.Method))
            throw new BadHttpRequestException("Calls are posted.", StatusCodes.Status405MethodNotAllowed);

        var answer = Admission.Refusal(context.Request.Headers, options.Settings);
        if (answer is null)
        {
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body, context.RequestAborted);
            var request = ProtocolJson.Read<TRequest>(body.GetBuffer().AsSpan(0, (int)body.Length));
            await database.Transact(beforeEachCall);
            answer = await handler(request, Caller.Of(context));
        }

        var json = ProtocolJson.Write(answer);
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = json.Length;
        context.Response.Headers[NetworkConst.DigestHeader] = ProtocolJson.DigestOf(json);
        await context.Response.Body.WriteAsync(json);
    }
}
