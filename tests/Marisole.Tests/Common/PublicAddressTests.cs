/*
 * Pins down two text filters with tables of cases: IsPublicWeb, which tells public web addresses
 * from others, and PlayerText.Shown, which drops certain characters from a name. Each test
 * compares whole sequences at once, so a new case is just one more entry.
 */
using Marisole.Common;

namespace Marisole.Tests.Common;

public sealed class PublicAddressTests
{
    [Fact]
    public void OnlyTheWebOutsideThisMachineAndItsNetworkIsPublic()
    {
        string[] publicOnes =
        [
            "https://pictures.example.com/face.png", "http://203.0.113.9:8080/a.png", "http://8.8.8.8/",
            "http://172.32.0.1/", "http://100.128.0.1/", "http://192.169.0.1/", "http://[2606:4700::1111]/",
            "http://[::ffff:8.8.8.8]/", "http://[64:ff9b::808:808]/", "http://例え.jp/", "http://local.example/",
            "http://example.com./",
        ];
        string[] others =
        [
            // Not the web.
            "", "face.png", "/seals/00.png", "file:///etc/passwd", "ftp://example.com/a", "javascript:alert(1)",
            // Loopback and unspecified, however written.
            "http://127.0.0.1/", "http://127.8.9.10/", "http://2130706433/", "http://0x7f.1/", "http://127.1/",
            "http://0.0.0.0/", "http://0/", "http://[::1]/", "http://[::]/", "http://[::127.0.0.1]/",
            // Private, shared, link-local, multicast and broadcast.
            "http://10.1.2.3/", "http://172.16.0.1/", "http://172.31.255.255/", "http://192.168.1.1/",
            "http://100.64.0.1/", "http://169.254.169.254/", "http://224.0.0.1/", "http://255.255.255.255/",
            "http://[fc00::1]/", "http://[fd12:3456::1]/", "http://[fe80::1%25eth0]/", "http://[fec0::1]/",
            "http://[ff02::1]/",
            // Those inside IPv6.
            "http://[::ffff:127.0.0.1]/", "http://[::ffff:7f00:1]/", "http://[::ffff:10.0.0.1]/",
            "http://[::ffff:169.254.169.254]/", "http://[64:ff9b::7f00:1]/", "http://[2002:c0a8:101::1]/",
            // Names that only a local network knows.
            "http://printer/", "http://localhost:8080/", "http://LOCALHOST./", "http://a.localhost/",
            "http://nas.local/", "http://db.internal/", "http://router.home.arpa/", "http://home.arpa/",
        ];

        // The address stays in each pair so that a mismatch shows which one was misjudged.
        var expected = publicOnes.Select(url => (url, true)).Concat(others.Select(url => (url, false))).ToList();
        Assert.Equal(expected, expected.Select(pair => (pair.url, PublicAddress.IsPublicWeb(pair.url))));
    }

    /// <summary>
    /// Control characters, line separators and the codes that embed, override or isolate direction
    /// go; the plain direction marks U+200E and U+200F stay, and so does an emoji made of two
    /// chars.
    /// </summary>
    [Fact]
    public void ANameIsShownWithoutWhatBreaksOrTurnsItsLine()
    {
        (string Given, string Shown)[] cases =
        [
            ("云 山", "云 山"),
            ("a\0b\tc\nd\re\u007Ff\u0085g\u009Fh", "abcdefgh"),
            ("a\u2028b\u2029c", "abc"),
            ("a\u202Ab\u202Bc\u202Cd\u202De\u202Ef\u2066g\u2067h\u2068i\u2069j", "abcdefghij"),
            ("a\u200Eb\u200Fc😀", "a\u200Eb\u200Fc😀"),
        ];

        Assert.Equal(cases.Select(pair => pair.Shown), cases.Select(pair => PlayerText.Shown(pair.Given)));
    }
}
