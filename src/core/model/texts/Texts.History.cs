/*
 * Supplies the wording for the history and notification lists and for managing where notifications
 * are delivered. LocalizedString turns a target type into a label through the array at the end.
 */
namespace TAVO;

public static partial class Texts
{
    // History and notifications.
    public static readonly string failedToDeleteTarget = "Failed to delete target!";
    public static readonly string failedToCreateNotificationTarget = "Failed to create notification target!";
    public static readonly string toThisDevice = "(To this device)";
    public static readonly string pushMessage = "Push message";
    public static readonly string failedToGetData = "Failed to get data";
    /// <summary>
    /// The apostrophes are literal in string.Format, so "Lamp" gives "Receive notifications for
    /// 'Lamp' by".
    /// </summary>
    public static readonly string receiveNotificationsFor_By = "Receive notifications for '{0}' by";
    public static readonly string noNotifications = "You have not received any notifications yet!";
    public static readonly string noHistory = "You do not have any history yet!";
    public static readonly string notificationList = "Notification list";
    public static readonly string history = "History";
    public static readonly string notifications = "Notifications";
    /// <summary>
    /// Indexed by the numeric value of TargetType, so the order must follow that enum. A value of 3
    /// or more falls back to the type's own name in LocalizedString.
    /// </summary>
    public static readonly string[] targetTypeStrings = ["iOS Push", "Android Push", "E-mail"];
}
