/*
 * Sends a request as JSON and brings back a typed answer. RequestPOST loops over attempts:
 * WaitForResponse sets a time limit and runs Exchange off the main thread, then ResultCodeHandler
 * either lets the answer through or asks for another attempt. Exchange turns a bad status, a
 * damaged or unreadable body, a lost connection and a late answer into a new answer with a fitting
 * result code. One HttpClient serves the requests until Dispose.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

/// <summary>Posts requests and turns every way they can fail into a result code. Callers never see an exception.</summary>
internal sealed class NetworkManager : IDisposable
{
    /// <summary>
    /// Counts for one attempt, so a retry gets a fresh 13 seconds. It is well below HttpClient's
    /// own default limit of 100 seconds and therefore the one that takes effect.
    /// </summary>
    private const int TimeoutSeconds = 13;

    private readonly Stage _stage = Stage.Current;
    private readonly ResultCodeHandler _results = new();
    /// <summary>
    /// Redirects are not followed: a 302 comes back as an unsuccessful status and ends as
    /// NetworkFailure.
    /// </summary>
    private readonly HttpClient _http = new(
        new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = UsesProxy() }
    )
    {
        // 32 MiB, or 33,554,432 bytes. A longer body makes HttpClient throw an
        // HttpRequestException, which Exchange reports as NetworkFailure.
        MaxResponseContentBufferSize = 32 * 1024 * 1024,
        DefaultRequestHeaders =
        {
            { NetworkConst.VersionHeader, BRTools.GetGameVersion() },
            { NetworkConst.PlatformHeader, DeviceIdentity.Platform },
            { NetworkConst.AccessCodeHeader, GameSettings.Current.AccessCode },
        },
    };

    /// <summary>
    /// True for a lost, late or damaged exchange, a 4xx status and an answer that makes no sense. A
    /// 5xx status becomes ServerError and is not included.
    /// </summary>
    public static bool IsRequestNetworkError(int resultCode) =>
        resultCode is ResultCode.NetworkFailure or ResultCode.BadRequest;

    /// <summary>
    /// Hashes the three texts joined in this order and gives 64 lowercase hex digits. Another order
    /// gives another hash.
    /// </summary>
    public static string GenerateSHA256(string msg, string token, string data) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(msg + token + data)));

    public async Task<TResponse> RequestPOST<TRequest, TResponse>(
        Endpoint<TRequest, TResponse> endpoint,
        TRequest request
    )
        where TRequest : ReqBase
        where TResponse : ResBase, new()
    {
        // Worked out once, so retries go to the same address.
        var url = GameSettings.Current.AddressOf(endpoint.Scope, endpoint.Path);
        while (true)
        {
            Log.Info($"Request {endpoint.Name}");
            var answer = await WaitForResponse<TResponse>(url, request);
            // False means that the player chose to retry, and the same request object is then
            // serialized and sent again.
            if (await _results.CheckResponseStatusCode(answer))
                return answer;
        }
    }

    public void Dispose() => _http.Dispose();

    // The system's proxy cannot reach a server on this machine.
    private static bool UsesProxy() => !new Uri(GameSettings.Current.AddressOf(NetworkScope.Moravel, "")).IsLoopback;

    private async Task<T> WaitForResponse<T>(string url, ReqBase request)
        where T : ResBase, new()
    {
        using var timeout = new CancellationTokenSource();
        // Starts before the exchange, so the limit also covers writing the request and reading the
        // answer.
        var timer = _stage.Routines.Start(CancelLate(timeout));
        var (answer, problem) = await _stage.MainThread.AwaitOutside(
            Task.Run(() => Exchange<T>(url, request, timeout.Token))
        );
        // Must come before the source is disposed at the end of this method, or the routine could
        // later cancel a disposed source, which throws.
        timer.Stop();
        if (problem is not null)
            Log.Warning($"{url}: {problem}");
        return answer;
    }

    private static IEnumerator CancelLate(CancellationTokenSource timeout)
    {
        yield return Wait.RealSeconds(TimeoutSeconds);
        timeout.Cancel();
    }

    // Runs off the main thread. A problem never quotes the answer, which may hold a token.
    private async Task<(T Answer, string? Problem)> Exchange<T>(string url, ReqBase request, CancellationToken timeout)
        where T : ResBase, new()
    {
        try
        {
            using var body = new ByteArrayContent(ProtocolJson.Write(request));
            body.Headers.ContentType = new("application/json");
            // Returns only when the whole body has been read into memory, so the time limit and
            // the size limit both apply here.
            using var response = await _http.PostAsync(url, body, timeout);
            if (!response.IsSuccessStatusCode)
                return Failed(CodeOf((int)response.StatusCode), $"HTTP status {(int)response.StatusCode}.");

            // One wrong bit in a result code is enough to make the game give up a guest's account for good.
            var json = await response.Content.ReadAsByteArrayAsync(timeout);
            // The digest is taken from the raw bytes, before parsing. An answer without the header
            // is accepted unchecked; with it, one matching value is enough.
            if (
                response.Headers.TryGetValues(NetworkConst.DigestHeader, out var digests)
                && !digests.Contains(ProtocolJson.DigestOf(json))
            )
                return Failed(ResultCode.NetworkFailure, "The answer was damaged on its way.");

            var answer = ProtocolJson.Read<T>(json);
            // Zero is what an integer holds when the JSON does not set it, so it counts as a
            // missing code and not as a result.
            return answer.ResultCode != 0
                ? (answer, null)
                : Failed(ResultCode.BadRequest, "The answer has no result code.");
        }
        catch (JsonException)
        {
            return Failed(ResultCode.BadRequest, "The answer cannot be read.");
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            // A cancellation comes from CancelLate, hence the text about time.
            return Failed(
                ResultCode.NetworkFailure,
                error is HttpRequestException ? error.Message : "No answer in time."
            );
        }

        static (T, string) Failed(int resultCode, string problem) => (new T { ResultCode = resultCode }, problem);
    }

    /// <summary>
    /// Takes statuses outside the 2xx range: 503 gives ServerError, 404 gives BadRequest, and 302
    /// falls through to NetworkFailure. The order matters, since 503 would also match the second
    /// case.
    /// </summary>
    private static int CodeOf(int httpStatus) =>
        httpStatus switch
        {
            >= 500 => ResultCode.ServerError,
            >= 400 => ResultCode.BadRequest,
            _ => ResultCode.NetworkFailure,
        };
}
