using Dapper;

namespace Moravel.Server.Progress;

/// <summary>The accounts bound to a device, for the device that lost its sign-in and asks for its guest back.</summary>
internal sealed class DeviceAccounts(Database database)
{
    /// <returns>The guest that the device began last, and whether a member's account is on it.</returns>
    public (string? Guest, bool HasMember) Find(string deviceId) =>
        database.Connection.QuerySingle<(string?, bool)>(
            """
            SELECT
                (SELECT ContentId FROM Accounts WHERE DeviceId = @device AND BrelId IS NULL ORDER BY rowid DESC LIMIT 1),
                EXISTS (SELECT 1 FROM Accounts WHERE DeviceId = @device AND BrelId IS NOT NULL)
            """,
            new { device = Secrets.Digest(deviceId) }
        );
}
