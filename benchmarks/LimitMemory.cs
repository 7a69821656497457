using Moravel.Protocol;
using Moravel.Server;

namespace Moravel.Benchmarks;

/// <summary>What the server's rate limits hold in memory for a stranger who forwards from ever new addresses.</summary>
internal static class LimitMemory
{
    /// <returns>The megabytes that one refused upload from each of so many addresses leaves behind.</returns>
    public static async Task<double> MegabytesFor(int addresses)
    {
        using var folder = new TempFolder();
        var server = await GameServer.StartAsync(new() { DataFolder = folder.Path, BehindTlsProxy = true });
        try
        {
            using var http = new HttpClient { BaseAddress = server.Address };
            var before = GC.GetTotalMemory(forceFullCollection: true);
            await Parallel.ForAsync(
                0,
                addresses,
                new ParallelOptions { MaxDegreeOfParallelism = 16 },
                async (number, cancel) =>
                {
                    using var request = new HttpRequestMessage(HttpMethod.Post, GameEndpoints.SaveUserGameData.Path)
                    {
                        Content = new StringContent("""{"contentId":"nobody"}""", null, "application/json"),
                    };
                    request.Headers.Add(
                        "X-Forwarded-For",
                        $"10.{number >> 16 & 255}.{number >> 8 & 255}.{number & 255}"
                    );
                    using var response = await http.SendAsync(request, cancel);
                }
            );
            return (GC.GetTotalMemory(forceFullCollection: true) - before) / 1e6;
        }
        finally
        {
            await server.DisposeAsync();
        }
    }
}
