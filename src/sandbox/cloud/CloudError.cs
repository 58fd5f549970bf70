namespace TAVO.Sandbox;

/// <summary>A refusal of the cloud: the HTTP status, repeated as the body's code, with a message and a description.</summary>
internal sealed class CloudError(int status, string message, string description) : Exception(description)
{
    public int Status { get; } = status;

    public string Title { get; } = message;

    public static CloudError BadRequest(string description) => new(400, "Bad Request", description);

    public static CloudError Unauthorized(string description) => new(401, "Unauthorized", description);

    public static CloudError Forbidden(string description) => new(403, "Forbidden", description);

    public static CloudError NotFound(string description) => new(404, "Not Found", description);

    public static CloudError Conflict(string description) => new(409, "Conflict", description);
}
