namespace Moravel.Protocol;

public static class NetworkConst
{
    public const string ContentName = "Moravel";
    public const string VersionHeader = "client-version";
    public const string PlatformHeader = "platform";
    public const string AccessCodeHeader = "maintenance-otp";
    public const string DigestHeader = "content-digest";

    /// <summary>The page that the game's links lead to until the maker's own pages are configured.</summary>
    public const string AboutPath = "/about";

    private const string Stage = "Prod";
    private const string LoginApiVersion = "2";
    private const string ContentApiVersion = "1";

    public static string PathOf(NetworkScope scope, string apiName) =>
        $"/{Stage}/{Lower(scope)}/{(scope == NetworkScope.Brel ? LoginApiVersion : ContentApiVersion)}/{apiName}";

    /// <summary>Where a provider sends the browser once the player has signed in.</summary>
    public static string CallbackPath(SNSType provider) =>
        PathOf(NetworkScope.Brel, $"auth-{Lower(provider)}-callback");

    /// <summary>The authorize page of a server that stands in for the provider.</summary>
    public static string StandInAuthorizePath(SNSType provider) => $"/stand-in/{Lower(provider)}";

    private static string Lower(Enum value) => value.ToString().ToLowerInvariant();
}
