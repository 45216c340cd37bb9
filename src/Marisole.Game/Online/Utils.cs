using System.Security.Cryptography;
using System.Text;

namespace Marisole.Game.Online;

public static class Utils
{
    /// <summary>
    /// The leaderboard's cipher: AES-128 in ECB mode under the MD5 digest of the key text. The server must speak the
    /// same, and it keeps out no one who holds a copy of the game; do not use it for anything else.
    /// </summary>
    public static class AES
    {
        static readonly UTF8Encoding strictUtf8 =
            new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

        public static byte[] Encrypt(byte[] toEncryptArray, string key)
        {
            using var aes = Keyed(key);
            return aes.EncryptEcb(toEncryptArray, PaddingMode.PKCS7);
        }

        public static string Decrypt(byte[] cipher, string key)
        {
            using var aes = Keyed(key);
            return strictUtf8.GetString(aes.DecryptEcb(cipher, PaddingMode.PKCS7));
        }

        /// <summary>Decrypts cipher bytes written in Base64.</summary>
        public static string Decrypt(string text, string key) => Decrypt(Convert.FromBase64String(text), key);

        /// <summary>The plain bytes, followed by zeros up to the length of the cipher.</summary>
        public static byte[] ZipDecrypt(byte[] cipher, string key)
        {
            using var aes = Keyed(key);
            byte[] plain = aes.DecryptEcb(cipher, PaddingMode.PKCS7);
            Array.Resize(ref plain, cipher.Length);
            return plain;
        }

        public static string GetMD5(string msg) => Convert.ToHexStringLower(Digest(msg));

        static byte[] Digest(string text) => MD5.HashData(Encoding.UTF8.GetBytes(text));

        static Aes Keyed(string key)
        {
            var aes = Aes.Create();
            aes.Key = Digest(key);
            return aes;
        }
    }
}
