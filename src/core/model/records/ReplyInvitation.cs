using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>An invitation of another user to devices of a place.</summary>
public partial class ReplyInvitation : Reply
{
    public string? email;
    public string? realName;
    public long[]? deviceIds;
    public InvitationType type;

    [JsonIgnore]
    public bool accepted => type == InvitationType.SUB_ACCOUNT;
}
