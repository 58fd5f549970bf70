using System.Diagnostics.CodeAnalysis;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The signed-in user's record for the actions that send it: until it is known they say so and send nothing.</summary>
internal static class KnownUser
{
    /// <summary>True with the user's record; false, after telling the user, while it is not known.</summary>
    public static bool Get([NotNullWhen(true)] out ReplyUser? user)
    {
        user = TavoClient.Instance.GetUser();
        if (user != null)
            return true;
        Navigator.ShowError(Texts.failedToGetUser, null, () => { }, null, null);
        return false;
    }
}
