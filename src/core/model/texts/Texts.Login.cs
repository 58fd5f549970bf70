/*
 * Supplies the wording for the way into the app: greetings, the login form, password reset and
 * resending the activation mail. Headings, explanations and button captions are separate fields,
 * so a dialog is put together from several of them. Line breaks inside the longer texts are part
 * of their layout.
 */
namespace TAVO;

public static partial class Texts
{
    // The intro, logging in and resetting the password.
    public static readonly string resetPassword = "RESET PASSWORD";
    /// <summary>
    /// Explains the step before the request; gotoYourInbox covers the step after it, when the mail
    /// has been sent.
    /// </summary>
    public static readonly string fearNot = "Fear not! Enter your e-mail and we'll send you a mail where you can reset your password.";
    public static readonly string gotoYourInbox = "Go to your inbox and follow the instructions in the e-mail you just received.";
    public static readonly string gotoLogin = "GO TO LOG IN";
    public static readonly string emailNotRecognized = "EMAIL NOT RECOGNIZED";
    /// <summary>
    /// The explanation that goes with the emailNotRecognized heading; the two describe the same
    /// outcome and should stay in agreement.
    /// </summary>
    public static readonly string emailDoesNotExist = "The mail you entered does not exist in our system";
    public static readonly string failedToResetPassword = "Failed to reset pasword!";
    public static readonly string enterEmail = "Enter e-mail";
    public static readonly string failedToLogin = "Failed to log in!";
    public static readonly string signMeUp = "SIGN ME UP";
    public static readonly string welcomeTavoHome = "Welcome to Tavo Zoro!\n\nIn a few moments you can control your lamps and appliances from anywhere";
    public static readonly string welcomeBack = "Welcome back!\nSo nice to see you again.\nPlease log in to your account";
    public static readonly string visitWebsite = "Visit our website to learn more about Tavo Zoro";
    /// <summary>
    /// Points the user to the credentials as the likely cause, whereas hmmSomethingWentWrong
    /// reports the failure without suggesting one.
    /// </summary>
    public static readonly string somethingWentWrong = "Something went wrong while logging in.\n\nMake sure your username and password are correct";
    public static readonly string hmmSomethingWentWrong = "Hmmm...\nSomething went wrong while logging in.";
    /// <summary>
    /// A question whose answers are worded in the first person, as in iForgotPass, signInAgain and
    /// haveNoUsrPass; a new answer should keep that voice.
    /// </summary>
    public static readonly string howCanWeHelp = "How can we help?";
    public static readonly string iForgotPass = "I forgot my password";
    public static readonly string signInAgain = "Let me sign in again";
    public static readonly string haveNoUsrPass = "I have no user or password";
    public static readonly string login = "LOG IN";
    public static readonly string dontHaveAUser = "Don't have a user? Sign up here!";
    public static readonly string iNeverRecievedEmail = "I never received an activation email!";
    public static readonly string resend = "Resend";
    public static readonly string resendVerificationEmail = "Resend account verification email";
    public static readonly string failedToResendEmail = "Failed to resend activation email";
}
