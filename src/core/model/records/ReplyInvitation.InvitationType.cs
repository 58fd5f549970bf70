using System.Text.Json.Serialization;

namespace TAVO;

public partial class ReplyInvitation
{
    [JsonConverter(typeof(JsonStringEnumConverter<InvitationType>))]
    public enum InvitationType
    {
        /// <summary>Accepted.</summary>
        SUB_ACCOUNT = 0,
        SUB_ACCOUNT_PENDING = 1,
    }
}
