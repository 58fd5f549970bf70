using System.Globalization;

namespace TAVO.Widgets;

public sealed partial class Navigator
{
    /// <summary>
    /// The rule every screen applies to a request's outcome: cancelled hides the popup quietly and gives false; 200
    /// hides it and gives true; anything else replaces it with the standard error popup and gives false. Empty texts
    /// of a time-out or network failure get the standard ones, written into <paramref name="result"/> itself.
    /// </summary>
    public static bool CheckAndHideProgress(ResultCode result, string? failureMessage = null, Action? onFailureMessageDismissed = null)
    {
        switch (result.code)
        {
            case ResultCode.CANCEL:
                HideMessage();
                return false;
            case ResultCode.OK:
                HideMessage();
                return true;
            case ResultCode.TIMEOUT:
                if (string.IsNullOrEmpty(result.message))
                    result.message = Texts.timeout;
                if (string.IsNullOrEmpty(result.description))
                    result.description = Texts.operationIsTakingTooLong;
                break;
            case < 0:
                if (string.IsNullOrEmpty(result.message))
                    result.message = Texts.networkError;
                if (string.IsNullOrEmpty(result.description))
                    result.description = Texts.checkYourNetworkConnection;
                break;
        }
        var title = !string.IsNullOrEmpty(failureMessage) ? failureMessage
            : !string.IsNullOrEmpty(result.message) ? result.message
            : Texts.error + " " + result.code.ToString(CultureInfo.InvariantCulture) + "!";
        var sub = result.description != null ? result.description.Replace(". ", ".\n", StringComparison.Ordinal)
            : result.message != title ? result.message ?? "" : "";
        ShowError(title, sub, onFailureMessageDismissed, null, null);
        return false;
    }
}
