namespace Moravel;

/// <summary>
/// The player's own server, which starts in the background. It provides the Server setting, so the game waits for it
/// only when it first needs the address.
/// </summary>
internal sealed class EmbeddedServer(ServerOptions options) : IConfigurationSource, IDisposable
{
    private readonly Task<GameServer> _starting = Task.Run(() => ServerStarter.Start(options));

    private GameServer Server => _starting.GetAwaiter().GetResult();
    private string? Outbox => options.Settings.Smtp.Host == "" ? Path.GetFullPath(options.Outbox) : null;

    public IConfigurationProvider Build(IConfigurationBuilder builder) => new OwnSettings(this);

    public void ThrowIfFailed()
    {
        if (_starting.IsFaulted)
            throw _starting.Exception.GetBaseException();
    }

    public void Dispose()
    {
        if (_starting.IsCompletedSuccessfully)
            Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private sealed class OwnSettings(EmbeddedServer owner) : ConfigurationProvider
    {
        public override bool TryGet(string key, out string? value)
        {
            value = key switch
            {
                "Server" => owner.Server.Address.ToString(),
                "MailOutbox" => owner.Outbox,
                _ => null,
            };
            return value is not null;
        }
    }
}
