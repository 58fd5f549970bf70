using System.Globalization;
using TAVO.Engine;
using TAVO.Sandbox;

namespace TAVO.Journeys.Tests;

/// <summary>
/// What the walk types, by the kind of field: mostly what gets the user somewhere (the demo login, a plausible
/// name), and otherwise wrong, empty, very long, accented, CJK, emoji, markup and path-like texts.
/// </summary>
internal static class Words
{
    private static readonly string[] Mails =
    [
        DemoHome.Login, DemoHome.Login, DemoHome.Login, DemoHome.Login, DemoHome.Login, DemoHome.Login, DemoHome.Login, DemoHome.Login,
        DemoHome.SharingUser, "nobody@example.com", "not-an-address", "", " " + DemoHome.Login + " ",
        "DEMO@EXAMPLE.COM", "zoë.ångström@example.com", "a@b", "../../../etc/passwd", "user%40example.com",
    ];

    private static readonly string[] Passwords =
    [
        DemoHome.Password, DemoHome.Password, DemoHome.Password, DemoHome.Password, DemoHome.Password, DemoHome.Password,
        .. Secrets.WrongPasswords, DemoHome.HomeWifiPassword, "", "short",
    ];

    private static readonly string[] Names =
    [
        "Living room", "Garage", "Lamp", "Ærøskøbing Café", "Ünïcødé Straße", "客厅的落地灯", "寝室", "거실 조명", "🔌💡 lamp",
        "A room whose name is far too long to fit on any tile of this screen, and then some more words",
        new string('W', 120), "<b>bold</b> and <i>not</i>", "Robert'); DROP TABLE places;--", "%s %n {0} \\n",
        "../../etc/passwd", "   ", "", "0", "-1", "12345678901234567890", "1e309", "3.5", "NaN", "\t tab",
        "right-to-left: שלום", "combining: e\u0301\u0301\u0301",
    ];

    /// <summary>
    /// A text to type into the field, and whether it is a password. A <paramref name="helpful"/> user types what gets
    /// them on: the demo login, the home Wi-Fi's password on the wizard's step, a new address to sign up with.
    /// </summary>
    public static (string text, bool password) For(TextField field, Random random, bool helpful = false)
    {
        if (helpful)
            return Helpful(field, random);
        if (field.IsMasked)
            return (Pick(Passwords, random), true);
        if (field.Content == TextFieldContent.EmailAddress || field.Keyboard == TextFieldKeyboard.Email
            || field.PlaceholderText.Contains("mail", StringComparison.OrdinalIgnoreCase))
            return (Pick(Mails, random), false);
        if (field.Content is TextFieldContent.IntegerNumber or TextFieldContent.DecimalNumber or TextFieldContent.Pin)
            return (Pick(["0", "7", "42", "-3", "3.75", "99999999", "", "1,5"], random), false);
        return (Pick(Names, random), false);
    }

    private static (string text, bool password) Helpful(TextField field, Random random)
    {
        var placeholder = field.PlaceholderText;
        if (field.IsMasked)
            return (placeholder == Texts.enterWiFiPassword ? DemoHome.HomeWifiPassword : DemoHome.Password, true);
        if (placeholder == Texts.yourEmail)
            return (string.Create(CultureInfo.InvariantCulture, $"walker-{random.Next(1_000_000):D6}@example.com"), false);
        if (field.Content == TextFieldContent.EmailAddress || field.Keyboard == TextFieldKeyboard.Email
            || placeholder.Contains("mail", StringComparison.OrdinalIgnoreCase))
            return (DemoHome.Login, false);
        if (field.Content is TextFieldContent.IntegerNumber or TextFieldContent.DecimalNumber or TextFieldContent.Pin)
            return (Pick(["7", "42", "3.75"], random), false);
        return (Pick(["Living room", "Garage", "Lamp"], random), false);
    }

    private static string Pick(string[] words, Random random) => words[random.Next(words.Length)];
}
