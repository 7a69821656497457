namespace Moravel.Protocol;

/// <summary>
/// The codes that calls share; a call with more outcomes has a class of its own. They are plain numbers because any
/// code can answer any call.
/// </summary>
public static class ResultCode
{
    public const int Success = 200;
    public const int InvalidToken = 221;
    public const int BadRequest = 400;
    public const int BannedVersion = 401;
    public const int NeedUpdate = 402;
    public const int Forbidden = 403;
    public const int TooManyRequests = 429;
    public const int ServerError = 500;
    public const int ServerClosed = 501;
    public const int MaintenanceAnnounced = 502;
    public const int MaintenanceRunning = 503;
    public const int ServerPreparing = 504;
    public const int NetworkFailure = 600;
}
