using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Moravel.Server;

/// <summary>The account server and the game server in one, listening until it is disposed.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication _web;
    private readonly Database _database;

    private GameServer(WebApplication web, Database database) => (_web, _database) = (web, database);

    /// <summary>The first address it listens on, with the port that it was given.</summary>
    public Uri Address => Addresses[0];

    public IReadOnlyList<Uri> Addresses => [.. _web.Urls.Select(url => new Uri(url))];

    /// <exception cref="IOException">The address is taken, or the folder or its database cannot be used.</exception>
    /// <exception cref="ArgumentException">An address cannot be read, or would serve plain HTTP to the network.</exception>
    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        ListenAddresses.Check(options.Urls, options.BehindTlsProxy);

        // Both take a while when cold, and neither needs the other.
        var now = options.Time.GetUtcNow().ToUnixTimeSeconds();
        var opening = Task.Run(() =>
            Database.Open(
                options.DataFolder,
                now,
                options.Log,
                options.HasRoom,
                options.StartsAfreshWhenDamaged,
                options.RepairStep
            )
        );
        var web = BuildWeb(options);
        var server = new GameServer(web, await opening);
        try
        {
            if (options.BehindTlsProxy)
            {
                var forwarded = ForwardedFor.From(options.Settings);
                web.Use(next =>
                    context =>
                    {
                        forwarded.Apply(context);
                        return next(context);
                    }
                );
            }
            web.Run(Routes.Create(server._database, options).Handle);
            await web.StartAsync();
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _web.StopAsync();
        await _web.DisposeAsync();
        _database.Dispose();
    }

    private static WebApplication BuildWeb(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, CallerOwnedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder
            .WebHost.UseKestrelCore()
            .UseUrls(options.Urls)
            .ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);

        if (options.Settings is { CertificateFile: not "" } settings)
        {
            var certificate = X509CertificateLoader.LoadPkcs12FromFile(
                settings.CertificateFile,
                settings.CertificatePassword
            );
            builder
                .WebHost.UseKestrelHttpsConfiguration()
                .ConfigureKestrel(kestrel =>
                    kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate)
                );
        }
        return builder.Build();
    }

    /// <summary>The default lifetime would take Ctrl+C away from the program that runs the server.</summary>
    private sealed class CallerOwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
