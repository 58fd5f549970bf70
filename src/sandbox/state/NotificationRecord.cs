namespace TAVO.Sandbox;

/// <summary>A notification sent to one user about a plug of a place.</summary>
internal sealed class NotificationRecord
{
    public long Id { get; set; }
    public long PlaceId { get; set; }
    public long UserId { get; set; }
    public string UserName { get; set; } = "";
    public long DeviceId { get; set; }
    public string TargetAddress { get; set; } = "";
    public string Type { get; set; } = "EMAIL";
    public string Message { get; set; } = "";
    public long DateSent { get; set; }
    public bool Visible { get; set; } = true;
}
