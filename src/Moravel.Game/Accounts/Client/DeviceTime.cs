using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

/// <summary>The server's times, as the player reads them.</summary>
public static class DeviceTime
{
    public static DateTimeOffset InDeviceZone(this DateTimeOffset time) =>
        TimeZoneInfo.ConvertTime(time, Stage.Current.Platform.WallClock.LocalTimeZone);

    public static string ToShortDate(this DateTimeOffset time) =>
        time.InDeviceZone().ToString("d", ResourceManager.Culture);
}
