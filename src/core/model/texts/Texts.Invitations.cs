/*
 * Supplies the wording for giving other people access to devices and for managing that access. It
 * covers the empty lists, the request for a name and e-mail, the states of an invitation and the
 * failures of the related requests. The texts are fixed and take no arguments.
 */
namespace TAVO;

public static partial class Texts
{
    // Sharing rooms by invitation.
    public static readonly string youCantEditDeviceListWhileInvitationIsPending = "You can't edit device list while invitation is pending";
    /// <summary>
    /// A short title that gives no reason by itself, so it needs an explanation beside it, such as
    /// the one about a pending invitation.
    /// </summary>
    public static readonly string notPossible = "Not possible!";
    public static readonly string failedToDeleteSubUser = "Failed to delete sub user!";
    public static readonly string deleteSubAccount = "Delete sub account";
    public static readonly string failedToUpdateDeviceAccess = "Failed to update device access!";
    public static readonly string failedToSendInvitation = "Failed to send invitation";
    public static readonly string devices = "Devices";
    public static readonly string pleaseEnterNameAndEmailForInvitation = "Please enter name and e-mail of the person you would like to give access to your devices.";
    public static readonly string invite = "Invite";
    public static readonly string tapPlusToInviteAFriend = "Tap + to invite a friend";
    public static readonly string noPlacesForWhichToSetupInvites = "No places for which to setup invites";
    public static readonly string notActivated = "Not activated";
    public static readonly string failedToGetInvitations = "Failed to get invitations!";
    public static readonly string invites = "Invites";
    /// <summary>
    /// Both a warning and a question: it asks for consent to a side effect, so it has to be shown
    /// before the last device is removed.
    /// </summary>
    public static readonly string removingAllDevicesWillDeleteSubAccount = "Removing all devices will delete sub account. Are you sure you want to continue?";
    public static readonly string youHaveNoRoomsThatThisUserHasNotBeenInvitedTo = "You have no rooms that this user has not already been invited to!";
}
