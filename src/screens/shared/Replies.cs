using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// How the screens take a request's outcome: the standard rule of <see cref="Navigator.CheckAndHideProgress"/>, and
/// a 200 that brought no readable record (a hotel's log-in page in place of the service's answer, say) counts as a
/// failure like any other instead of being used.
/// </summary>
public static class Replies
{
    /// <summary>The code given to a 200 whose body was no readable record: the answer did not come through as sent.</summary>
    public const int Unreadable = 502;

    /// <summary>The outcome as the screens see it: <paramref name="rc"/>, unless it is a 200 without a record.</summary>
    public static ResultCode Checked<T>(ResultCode rc, T? reply) where T : class =>
        rc.isOk && reply == null
            ? new ResultCode(Unreadable) { message = Texts.failedToReadServerReply, description = Texts.failedToReadServerReply }
            : rc;

    /// <summary>
    /// True for a 200 with a record; otherwise the popup of <see cref="Navigator.CheckAndHideProgress"/> (none for a
    /// cancelled request) titled <paramref name="failure"/>.
    /// </summary>
    public static bool Accept<T>(ResultCode rc, T? reply, string? failure, Action? onDismissed = null) where T : class =>
        Navigator.CheckAndHideProgress(Checked(rc, reply), failure, onDismissed);
}
