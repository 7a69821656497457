using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Moravel.Server.Http;

/// <summary>
/// An address as people write it: four decimal parts, or IPv6. The parser also takes forms such as 2130706433 or
/// 0x7f.0.0.1, which no proxy writes and no player types, so they are read as what they are: not addresses.
/// </summary>
internal static class IpLiteral
{
    public static bool TryParse(string text, out IPAddress address)
    {
        address = IPAddress.None;
        if (text.Contains(':'))
            return IPAddress.TryParse(text, out address!)
                && address.AddressFamily == AddressFamily.InterNetworkV6
                && address.ScopeId == 0
                && !text.Contains('%');

        var parts = text.Split('.');
        if (parts.Length != 4 || !parts.All(IsDecimalPart))
            return false;
        address = new IPAddress([.. parts.Select(part => (byte)int.Parse(part, CultureInfo.InvariantCulture))]);
        return true;
    }

    private static bool IsDecimalPart(string part) =>
        part.Length is > 0 and <= 3
        && part.All(char.IsAsciiDigit)
        && (part.Length == 1 || part[0] != '0')
        && int.Parse(part, CultureInfo.InvariantCulture) <= 255;
}
