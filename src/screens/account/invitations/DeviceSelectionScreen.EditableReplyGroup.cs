namespace TAVO.Screens;

public abstract partial class DeviceSelectionScreen
{
    /// <summary>A place's group of plugs, made while grouping.</summary>
    public sealed class EditableReplyGroup : ReplyGroup
    {
        public EditableReplyGroup(string? placeName)
        {
            name = placeName;
            deviceIds = [];
        }

        /// <summary>Puts the id last.</summary>
        public void Append(long id) => deviceIds = [.. deviceIds ?? [], id];
    }
}
