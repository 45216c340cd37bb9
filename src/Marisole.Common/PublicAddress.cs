using System.Net;
using System.Net.Sockets;

namespace Marisole.Common;

/// <summary>
/// Whether an address that one player gives another leads out to the public web. Anything else could make a viewer's
/// game knock on a door of the viewer's own machine or network.
/// </summary>
public static class PublicAddress
{
    /// <summary>Names that only a local network knows, with and without what stands before them.</summary>
    static readonly string[] localNames = ["localhost", "local", "internal", "home.arpa"];

    /// <summary>An http or https address whose host is a public address, or a name that is not a local one.</summary>
    public static bool IsPublicWeb(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsPublicWeb(uri);

    /// <inheritdoc cref="IsPublicWeb(string)"/>
    public static bool IsPublicWeb(Uri address) =>
        address.Scheme is "http" or "https" && address.HostNameType switch
        {
            UriHostNameType.IPv4 or UriHostNameType.IPv6 =>
                IPAddress.TryParse(address.IdnHost, out var ip) && IsPublic(ip),
            UriHostNameType.Dns => IsPublicName(address.IdnHost),
            _ => false,
        };

    /// <summary>
    /// Not this machine, its network or its link, nor an unspecified, multicast or reserved address, in any of the
    /// forms that carry an IPv4 address inside an IPv6 one.
    /// </summary>
    public static bool IsPublic(IPAddress address) => address.AddressFamily switch
    {
        AddressFamily.InterNetwork => IsPublicV4(address.GetAddressBytes()),
        AddressFamily.InterNetworkV6 => IsPublicV6(address.GetAddressBytes()),
        _ => false,
    };

    /// <summary>A name with a dot in it, outside the domains kept for local networks.</summary>
    static bool IsPublicName(string host)
    {
        string name = host.TrimEnd('.').ToLowerInvariant();
        return name.Contains('.') && !Array.Exists(localNames, local => IsWithin(name, local));
    }

    static bool IsWithin(string name, string domain) =>
        name == domain || name.EndsWith("." + domain, StringComparison.Ordinal);

    static bool IsPublicV4(ReadOnlySpan<byte> address) => address switch
    {
        // This network and unspecified, private, loopback, multicast, reserved and broadcast.
        [0, ..] or [10, ..] or [127, ..] or [>= 224, ..] => false,
        [172, >= 16 and < 32, ..] or [192, 168, ..] => false,
        [169, 254, ..] => false,
        // Shared among the subscribers behind a carrier's translator.
        [100, >= 64 and < 128, ..] => false,
        _ => true,
    };

    static bool IsPublicV6(ReadOnlySpan<byte> address) => address switch
    {
        // Unspecified, loopback and the retired IPv4-compatible form.
        [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, ..] => false,
        // IPv4-mapped, and the well-known prefix of a translator to IPv4.
        [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, ..] => IsPublicV4(address[12..]),
        [0, 0x64, 0xFF, 0x9B, 0, 0, 0, 0, 0, 0, 0, 0, ..] => IsPublicV4(address[12..]),
        // 6to4, which tunnels to the IPv4 address that follows the prefix.
        [0x20, 0x02, ..] => IsPublicV4(address[2..6]),
        // Unique local, link-local and the retired site-local, and multicast.
        [0xFC or 0xFD, ..] or [0xFE, >= 0x80, ..] or [0xFF, ..] => false,
        _ => true,
    };
}
