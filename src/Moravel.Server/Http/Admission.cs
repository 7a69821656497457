/*
 * Weighs a call's headers against the server's settings and returns the refusal to answer with, or
 * null, which lets the router go on with the call.
 */
using Microsoft.AspNetCore.Http;

namespace Moravel.Server.Http;

/// <summary>The checks that come before every call: the game's version, then maintenance.</summary>
internal static class Admission
{
    public static ResBase? Refusal(IHeaderDictionary headers, ServerSettings settings)
    {
        // A missing or unreadable version counts as 0.0, so a minimum of 1.0 turns it away with
        // NeedUpdate.
        var version = Version.TryParse(headers[NetworkConst.VersionHeader], out var parsed) ? parsed : new Version();
        var latest = (settings.LatestVersion ?? settings.MinimumVersion)?.ToString();
        if (settings.BannedVersions.Contains(version))
            return new() { ResultCode = ResultCode.BannedVersion, LatestVersion = latest };
        if (version < settings.MinimumVersion)
            return new() { ResultCode = ResultCode.NeedUpdate, LatestVersion = latest };

        // The access code lifts maintenance alone: a call that gets here has already passed both
        // version checks.
        if (settings.Maintenance == MaintenanceState.None || HasAccessCode(headers, settings))
            return null;
        // The state's number is sent as the result code, so the two sets of values must keep
        // matching.
        return new()
        {
            ResultCode = (int)settings.Maintenance,
            MaintenanceStartTimeUTC = ProtocolTime.Write(settings.MaintenanceStart),
            MaintenanceEndTimeUTC = ProtocolTime.Write(settings.MaintenanceEnd),
        };
    }

    private static bool HasAccessCode(IHeaderDictionary headers, ServerSettings settings) =>
        settings.MaintenanceAccessCode != ""
        && Secrets.AreEqual(headers[NetworkConst.AccessCodeHeader].ToString(), settings.MaintenanceAccessCode);
}
