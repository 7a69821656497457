/*
 * Listens on a loopback port and forwards calls to the server behind it, so that a test can watch
 * and alter the traffic. Handle reads the body, logs it under the last segment of the path, then
 * runs the oldest spoiler queued for that name, or PassOn when none is left. A spoiler decides
 * whether the server hears of the call at all, by invoking ask or leaving it. Each spoiler is used
 * up by one call, so a test queues it before the game makes that call.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Moravel.Protocol;

namespace Moravel.Driver;

/// <summary>Stands between a game and the real server, notes every call, and spoils the ones that a test names.</summary>
public sealed class ScriptedProxy : IDisposable
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Spoiler>> _script = [];
    private readonly ConcurrentQueue<(string Name, string Body)> _requests = [];
    private readonly HttpClient _server;
    private readonly WebApplication _web;

    public ScriptedProxy(Uri server)
    {
        // A system proxy must not come between this client and a server on the loopback address.
        _server = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server };
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so Address can be read only once the web host
        // has started.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _web = builder.Build();
        _web.Run(Handle);
        // Running on the pool keeps continuations off the caller's synchronization context, which
        // this blocking wait would otherwise deadlock.
        Task.Run(() => _web.StartAsync()).GetAwaiter().GetResult();
    }

    /// <param name="ask">Passes the call on to the server, and gives its answer.</param>
    public delegate Task Spoiler(HttpContext context, Func<Task<string>> ask);

    public Uri Address => new(_web.Urls.First());

    public List<string> Calls => [.. _requests.Select(request => request.Name)];

    public List<string> BodiesOf(string call) =>
        [.. _requests.Where(request => request.Name == call).Select(request => request.Body)];

    public void AnswerNext(string call, int resultCode) => AnswerNext(call, $$"""{"resultCode":{{resultCode}}}""");

    public void AnswerNext(string call, string body, int httpStatus = 200) =>
        Script(call)
            .Enqueue(
                (context, _) =>
                {
                    context.Response.StatusCode = httpStatus;
                    return context.Response.WriteAsync(body);
                }
            );

    public void SpoilNext(string call, Spoiler spoiler) => Script(call).Enqueue(spoiler);

    public static async Task PassOn(HttpContext context, Func<Task<string>> ask) =>
        await context.Response.WriteAsync(await ask());

    public void DropNext(string call) => Script(call).Enqueue((context, _) => Task.Run(context.Abort));

    /// <summary>Keeps the next such call from the server until the returned action is run.</summary>
    public Action HoldNext(string call)
    {
        // The held call resumes on the pool, not inside the caller that releases it.
        var released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Script(call)
            .Enqueue(
                async (context, ask) =>
                {
                    // The wait also ends when the client gives up on the request, so an unreleased
                    // hold does not linger.
                    await released.Task.WaitAsync(context.RequestAborted);
                    await PassOn(context, ask);
                }
            );
        // A second run of this action throws, because the source is already completed.
        return released.SetResult;
    }

    public void Dispose()
    {
        Task.Run(async () => await _web.DisposeAsync()).GetAwaiter().GetResult();
        _server.Dispose();
    }

    private ConcurrentQueue<Spoiler> Script(string call) => _script.GetOrAdd(call, _ => []);

    private async Task Handle(HttpContext context)
    {
        var call = Path.GetFileName(context.Request.Path.Value!);
        // The request stream can be read once, so the text is kept for both the log and Ask.
        var body = await new StreamReader(context.Request.Body).ReadToEndAsync();
        // Logged before the spoiler runs, so dropped and held calls are counted too.
        _requests.Enqueue((call, body));
        await (Script(call).TryDequeue(out var spoil) ? spoil(context, Ask) : PassOn(context, Ask));

        async Task<string> Ask()
        {
            using var content = new StringContent(body);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(context.Request.ContentType ?? "text/plain");
            using var answer = await _server.PostAsync(context.Request.Path.Value, content);
            // Status and digest are set before anything is written, as headers leave with the
            // first bytes. A spoiler that wants another status sets it after awaiting ask.
            context.Response.StatusCode = (int)answer.StatusCode;
            if (answer.Headers.TryGetValues(NetworkConst.DigestHeader, out var digests))
                context.Response.Headers[NetworkConst.DigestHeader] = digests.Single();
            return await answer.Content.ReadAsStringAsync();
        }
    }
}
