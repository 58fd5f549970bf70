/*
 * Supplies the wording for listing, creating, editing and deleting rooms, and for answering an
 * invitation to one. Both "place" and "room" occur in the texts, so a change of term has to be
 * checked through the whole group. One text takes an argument; the others can be shown as they
 * stand.
 */
namespace TAVO;

public static partial class Texts
{
    // The rooms overview and the room editor.
    public static readonly string areYouSureYouWishToDeleteTheCurrentRoomQ = "Are you sure you want to delete the current room?";
    /// <summary>
    /// {0} is the number of devices that would be lost with the room, so it should be counted
    /// before the question is asked. The version without a count is
    /// areYouSureYouWishToDeleteTheCurrentRoomQ.
    /// </summary>
    public static readonly string youHavePlugsInYourRoom = "You have {0} Tavo Switchs in your room. If you delete, you will delete everything within this room. Are you sure you want that?";
    /// <summary>
    /// Position carries the meaning: index 0 accepts and index 1 rejects, so swapping the labels
    /// would reverse the answer for code that goes by index.
    /// </summary>
    public static readonly string[] invitationOptions = ["Accept", "Reject"];
    public static readonly string wouldYouLikeToAcceptThisInvitationQ = "Would you like to accept this invitation?";
    public static readonly string failedToRespondToInvitation = "Failed to respond to invitation";
    public static readonly string failedToCreatePlace = "Failed to create place!";
    public static readonly string failedToUpdatePlace = "Failed to update place!";
    public static readonly string editRoom = "EDIT ROOM";
    public static readonly string pickCountry = "Pick country";
    public static readonly string timezoneOfPlace = "Timezone of place";
    public static readonly string countryWhereLocated = "Country where located";
    public static readonly string city = "City";
    public static readonly string nameThisPlace = "Name this place";
    public static readonly string provideNameAndLocationForPlace = "Provide name and location for this place.";
    public static readonly string failedToGetPlaces = "Failed to get list of places!";
    public static readonly string tapPlusToAddFirstPlace = "Tap + to add your first place";
    public static readonly string iconView = "ICON VIEW";
    public static readonly string listView = "LIST VIEW";
    public static readonly string youHaveNoRooms = "You have no rooms yet!\nTap the + to add a room with some Switches.";
    public static readonly string addNewRoom = "ADD NEW ROOM";
    public static readonly string yourRoomWasCreatedSuccessfully = "Your room was created successfully!";
}
