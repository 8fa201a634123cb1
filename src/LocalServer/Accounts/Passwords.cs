/*
 * Makes and checks password hashes that carry their own iteration count and salt, so those made
 * under another iteration setting still match.
 */
using System.Security.Cryptography;

namespace QuillMar.LocalServer;

/// <summary>Salted PBKDF2 hashes in the form "iterations:salt:key".</summary>
static class Passwords
{
    /// <summary>
    /// Leaves out i, l, o, 0 and 1, which are easily mistaken for one another.
    /// </summary>
    const string EasyToCopy = "abcdefghjkmnpqrstuvwxyz23456789";

    public static string Hash(string password, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{iterations}:{Convert.ToBase64String(salt)}:{Convert.ToBase64String(Derive(password, salt, iterations))}";
    }

    /// <summary>
    /// A null hash, as when no temporary password is set, matches nothing.
    /// </summary>
    public static bool Matches(string password, string? hash) =>
        hash?.Split(':') is [var iterations, var salt, var key]
        && CryptographicOperations.FixedTimeEquals(
            Derive(password, Convert.FromBase64String(salt), int.Parse(iterations)), Convert.FromBase64String(key));

    /// <summary>
    /// Twelve picks from 31 characters give about 59 bits.
    /// </summary>
    public static string Invent() => RandomNumberGenerator.GetString(EasyToCopy, 12);

    static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, 32);
}
