using Microsoft.Extensions.Configuration;

namespace Moravel.Game.Core;

/// <summary>The addresses and secrets of a deployment.</summary>
public sealed class GameSettings(IConfiguration settings)
{
    public static GameSettings Current => new(Stage.Current.Services.Get<IConfiguration>());

    /// <summary>Every save and upload is encrypted with it, so a deployment keeps one for its whole life.</summary>
    public string SavePassword => Required("SavePassword");

    /// <summary>The file that stands for the cloud's store. Without one the player is not signed in to it.</summary>
    public string? CloudFile => Optional("CloudFile");

    /// <summary>Where the game's own server leaves the mail that it cannot send, unless accounts are kept elsewhere.</summary>
    public string? MailOutbox => Optional("AccountServer") is null ? Optional("MailOutbox") : null;

    /// <summary>Lets the game in while the server is under maintenance, if it is the server's code.</summary>
    public string AccessCode => settings["AccessCode"] ?? "";

    /// <summary>The address of a path on one of the two servers. One server does for both unless a second is set.</summary>
    public string AddressOf(NetworkScope scope, string path)
    {
        var key = scope == NetworkScope.Brel && Optional("AccountServer") is not null ? "AccountServer" : "Server";
        var address = Required(key);
        return IsSafeServer(address)
            ? address.TrimEnd('/') + path
            : throw new InvalidOperationException(
                $"The setting {key} must be an https address, or http on this machine."
            );
    }

    /// <summary>One of the maker's pages. Until it is set, the server's own plain page stands in for it.</summary>
    public Uri Link(string name, string suffix = "") =>
        new(
            Optional($"Links:{name}") is { } page
                ? page + suffix
                : AddressOf(NetworkScope.Moravel, NetworkConst.AboutPath)
        );

    public string AuthorizePage(SNSType provider) =>
        Optional($"SignIn:{provider}:AuthorizePage")
        ?? AddressOf(NetworkScope.Brel, NetworkConst.StandInAuthorizePath(provider));

    public string ClientId(SNSType provider) => settings[$"SignIn:{provider}:ClientId"] ?? "";

    /// <summary>Requests carry passwords and tokens, so plain HTTP must not leave the machine.</summary>
    public static bool IsSafeServer(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri is { Scheme: "https" } or { Scheme: "http", IsLoopback: true };

    private string? Optional(string key) => settings[key] is { Length: > 0 } value ? value : null;

    private string Required(string key) =>
        Optional(key) ?? throw new InvalidOperationException($"The setting {key} is missing.");
}
