namespace TAVO.Desktop;

/// <summary>One protected blob that holds all of the app's secrets.</summary>
internal interface ISecretBlob
{
    /// <summary>The blob, or null when there is none yet (or it could not be read and was set aside).</summary>
    byte[]? Read();

    void Write(byte[] data);
}
