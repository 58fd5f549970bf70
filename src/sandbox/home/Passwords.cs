/*
 * Set stores a fresh random salt and a PBKDF2 hash as hex; Check repeats the derivation with the
 * stored salt.
 */
using System.Security.Cryptography;
using System.Text;

namespace TAVO.Sandbox;

/// <summary>Passwords are kept only as salted hashes, so the state file holds none in the clear.</summary>
internal static class Passwords
{
    /// <summary>
    /// The count is not kept with the user, so changing it makes hashes already stored stop
    /// matching.
    /// </summary>
    private const int Rounds = 1000;

    public static void Set(UserRecord user, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        user.PasswordSalt = Convert.ToHexString(salt);
        user.PasswordHash = Convert.ToHexString(Hash(password, salt));
    }

    public static bool Check(UserRecord user, string password)
    {
        // No salt means no password was set.
        if (user.PasswordSalt.Length == 0)
            return false;
        var expected = Convert.FromHexString(user.PasswordHash);
        return CryptographicOperations.FixedTimeEquals(expected, Hash(password, Convert.FromHexString(user.PasswordSalt)));
    }

    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Rounds, HashAlgorithmName.SHA256, 32);
}
