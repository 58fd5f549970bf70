using System.Globalization;
using TAVO.Engine;

namespace TAVO;

/// <summary>
/// The app's preferences, in the platform's preference store; the password and Wi-Fi passwords in its
/// credential store. A setter saves the store at once unless it says otherwise. Some values are read from the
/// store once per run and then kept in memory, so a value written behind this class's back is not seen.
/// Secret values are never logged.
/// </summary>
public static partial class LocalSettings
{
    private const string LoginKey = "LOGIN";
    private const string PasswordKey = "PWD";
    private const string PlaceKey = "PLACE_ID";
    private const string RememberKey = "REMEMBER";

    private static readonly RunLocal<Memory> _memory = new(static () => new Memory());

    private static Platform Platform => Scene.Current?.Platform ?? throw new InvalidOperationException("Preferences need a running scene");

    private static IPreferenceStore Store => Platform.Preferences;

    /// <summary>The stored login e-mail address; also names the user's reply cache folder.</summary>
    public static string? login
    {
        get => _memory.Value.login ??= Store.Get(LoginKey);
        set
        {
            if (value == null)
                Store.Delete(LoginKey);
            else
                Store.Set(LoginKey, value);
            Store.Save();
            _memory.Value.login = value;
        }
    }

    /// <summary>The stored password, in the credential store.</summary>
    public static string? password
    {
        get => _memory.Value.password ??= SecretPreference.Read(Platform, PasswordKey);
        set
        {
            SecretPreference.Write(Platform, PasswordKey, value);
            _memory.Value.password = value;
        }
    }

    /// <summary>The current place; 0 for none, and for a stored value that is not a decimal number.</summary>
    public static long placeId
    {
        get => _memory.Value.placeId ??= long.TryParse(Store.Get(PlaceKey) ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        set
        {
            Store.Set(PlaceKey, value.ToString(CultureInfo.InvariantCulture));
            Store.Save();
            _memory.Value.placeId = value;
        }
    }

    /// <summary>Whether to keep the login and password; true until the user says otherwise. Not saved by itself.</summary>
    public static bool rememberCredentials
    {
        get
        {
            var stored = ReadInt(RememberKey, -1);
            return stored < 0 || stored == 1;
        }
        set => Store.Set(RememberKey, value ? "1" : "0");
    }

    private static int ReadInt(string key, int absent) =>
        int.TryParse(Store.Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : absent;

    private static void Write(string key, string? value)
    {
        if (value == null)
            Store.Delete(key);
        else
            Store.Set(key, value);
        Store.Save();
    }
}
