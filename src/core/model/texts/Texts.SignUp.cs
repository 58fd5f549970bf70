/*
 * Supplies the wording for registering an account: the form captions, the reasons a password is
 * refused and the advice on finding the activation mail. The password messages only describe the
 * rules; nothing here enforces them, so text and check have to be changed together.
 */
namespace TAVO;

public static partial class Texts
{
    // Signing up and the password rules.
    public static readonly string failedToRegisterUser = "Failed to register user!";
    public static readonly string readyToLogin = "READY TO LOG IN";
    public static readonly string niceOfYouToJoin = "So nice of you to join!";
    public static readonly string yourEmail = "Your e-mail";
    public static readonly string choosePassword = "Choose password";
    /// <summary>
    /// The two minutes are a promise written into the text, not a value that a timer reads.
    /// </summary>
    public static readonly string within2minutes = "Within the next 2 minutes you will receive a mail from us. Go check your inbox to finish registration.";
    public static readonly string woohoo = "Woo Hoo!";
    public static readonly string neverReceivedMail = "I never received any mail";
    public static readonly string retypePassword = "Retype password";
    public static readonly string pleaseEnterTheSamePasswordTwice = "Please enter the same password twice.";
    public static readonly string badPassword = "Bad password";
    /// <summary>
    /// The 8 is a literal, so a new minimum length has to be entered here by hand.
    /// </summary>
    public static readonly string passwordMustBeAtLeast8Chars = "Password must be at least 8 characters";
    public static readonly string passwordMayNotContainSpaces = "Password cannot contain spaces";
    public static readonly string passwordMayNotBeTheSameAsEmail = "Password may not be the same as your e-mail";
    public static readonly string yourMailCouldHideInYourJunkMail = "NB: Your mail could hide in your junk mail!";
}
