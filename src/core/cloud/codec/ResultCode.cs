using System.Globalization;

namespace TAVO;

/// <summary>The outcome handed to every command's handler: the HTTP status, a local code, or the service's own code.</summary>
public sealed class ResultCode
{
    public const int OK = 200;

    /// <summary>No response: time-out, no connection, a reply too large.</summary>
    public const int TIMEOUT = 0;

    /// <summary>Removed from the queue before it was sent.</summary>
    public const int CANCEL = -666;

    /// <summary>Offline, and no stored reply for the request.</summary>
    public const int OFFLINE = -999;

    /// <summary>Not signed in: no stored credentials or no valid token, so the request was not sent.</summary>
    public const int UNAUTHORIZED = 401;

    public int code;
    public string? message;
    public string? description;

    public ResultCode(int code) => this.code = code;

    public bool isOk => code == OK;

    /// <summary>
    /// A reply body whose code is neither 0 nor 200 turns this result into that failure, even under HTTP 200;
    /// anything else (no reply, arrays, other records) leaves it as it is.
    /// </summary>
    public void Update(object? reply)
    {
        if (reply is not Reply r || r.code == 0 || r.code == OK)
            return;
        code = r.code;
        message = r.message;
        description = r.description;
    }

    public override string ToString() => code.ToString(CultureInfo.InvariantCulture) + ":" + message;
}
