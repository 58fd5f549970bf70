/*
 * Supplies the wording for account settings, changes of name, e-mail and password, account
 * deletion and support mail. Most of the texts are plain captions. The two support mail values
 * differ in form: the body is a format string with raw line breaks, while the subject is already
 * percent-encoded.
 */
namespace TAVO;

public static partial class Texts
{
    // The profile, settings and feedback.
    public static readonly string additionalFeatures = "Additional features";
    public static readonly string logout = "Log out";
    public static readonly string failedToUpdateUser = "Failed to update user!";
    public static readonly string newPassword = "New password";
    public static readonly string oldPassword = "Old password";
    public static readonly string changePassword = "Change password";
    public static readonly string repeatTheNewPassword = "Repeat the new password";
    public static readonly string rememberCredentials = "Remember credentials";
    public static readonly string profileSettings = "Profile settings";
    /// <summary>
    /// Takes the model as {0} and the OS version as {1}; passing them the other way round raises no
    /// error, only a misleading mail. Spaces and line breaks are not encoded here, so the filled
    /// text needs escaping before it goes into a URI.
    /// </summary>
    public static readonly string dearTavoHomeCustomerSupport = "Model: {0}\nOS Version: {1}\n---\nDear TavoHome Customer Support,\n";
    /// <summary>
    /// %20 is an encoded space, ready for use in a URI. Encoding it again would give
    /// "TavoHome%2520feedback", and a plain label would show the %20 as it stands.
    /// </summary>
    public static readonly string tavoHomeFeedback = "TavoHome%20feedback";
    public static readonly string mailSent = "Mail sent.";
    public static readonly string youGotMail = "YOU GOT MAIL!";
    public static readonly string failedToDeleteUser = "Failed to delete user!";
    /// <summary>
    /// Holds a notice that the mail was sent, not a link, despite its name.
    /// </summary>
    public static readonly string emailDeletionLink = "Confirmation mail sent.";
    public static readonly string deleteAccount = "Delete your account";
    public static readonly string youAreAboutToDeleteYouTavoAccount = "You are about to delete your Tavo Zoro user account \n\n Are you sure?";
    public static readonly string enterNewEmail = "Enter new e-mail";
    public static readonly string weAreSad = "We are sad to see you leave.";
    public static readonly string reportProblems = "Report problems";
    public static readonly string faq = "FAQ";
    public static readonly string addOtherPeople = "Add other people";
    public static readonly string notificationSettings = "Notification settings";
    public static readonly string yourName = "Your name";
    public static readonly string temperatureOff = "Temperature off";
    public static readonly string temperatureOn = "Temperature on";
    /// <summary>
    /// Tells the user that the old address stays in force until the change is activated from the
    /// mail, so it should not be worded as a completed change.
    /// </summary>
    public static readonly string yourEmailChangeIsOnlyConfirmed = "Your email change is only confirmed after you've activated it from the email we just sent you.";
    public static readonly string passwordChanged = "Password changed!";
    public static readonly string changeEmail = "Change e-mail";
    public static readonly string changeName = "Change name";
    public static readonly string enterNewEmailAgain = "Enter new e-mail again";
    public static readonly string enterPasswordToDeleteAccount = "Enter password to delete account";
    public static readonly string wrongPassword = "Wrong password!";
    public static readonly string activityGraphOn = "Life at home graph on";
    public static readonly string activityGraphOff = "Life at home graph off";
}
