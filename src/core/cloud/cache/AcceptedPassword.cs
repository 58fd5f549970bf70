using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TAVO.Engine;

namespace TAVO;

/// <summary>
/// The password that the service last accepted for each login, kept as a salted, slow hash in the credential
/// store. A login's stored replies open only for that password, so that signing in without a connection does not
/// hand a former user's rooms and keys to whoever types the address.
/// </summary>
public static class AcceptedPassword
{
    private const string KeyPrefix = "ACCEPTED_PWD_";
    private const string Scheme = "pbkdf2-sha256";
    private const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    // The pair proven in this run, so that each silent login does not hash again.
    private static readonly RunLocal<(string login, string password)?> _proven = new(static () => null);

    /// <summary>Records that the service accepted this password for this login.</summary>
    public static void Remember(ICredentialStore store, string login, string password)
    {
        if (_proven.Value is { } known && known.login == login && known.password == password)
            return;
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Hash(password, salt, Iterations);
        store.Write(Key(login), string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash)));
        _proven.Value = (login, password);
    }

    /// <summary>True when this is the password the service last accepted for this login.</summary>
    public static bool Matches(ICredentialStore store, string login, string password)
    {
        if (_proven.Value is { } known && known.login == login && known.password == password)
            return true;
        var parts = store.Read(Key(login))?.Split('$');
        if (parts is not [Scheme, var rounds, var salt, var hash]
            || !int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations < 1)
            return false;
        try
        {
            var expected = Convert.FromBase64String(hash);
            var actual = Hash(password, Convert.FromBase64String(salt), iterations);
            if (!CryptographicOperations.FixedTimeEquals(expected, actual))
                return false;
        }
        catch (FormatException)
        {
            return false;
        }
        _proven.Value = (login, password);
        return true;
    }

    // The service reads addresses in lower case, so one account has one entry however it was typed.
    private static string Key(string login) => KeyPrefix + login.ToLowerInvariant();

    private static byte[] Hash(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
