/*
 * Shows and changes the signed-in user's account and mails the link for deleting it. Each handler
 * starts with Self, which compares the request's e-mail value with the signed-in user and refuses
 * anyone else. Update checks its input before it writes to the record.
 */
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>The signed-in user's own account; nobody reads or changes another's.</summary>
internal static class UserApi
{
    public static JsonNode Get(CloudCall call) => Wire.User(Self(call));

    public static JsonNode Update(CloudCall call)
    {
        var user = Self(call);
        // An absent address falls back to the present one, which then skips the change of address
        // below.
        var email = call.Body.Text("email")?.Trim() ?? user.Email;
        var password = call.Body.Text("password");
        if (!AuthApi.LooksLikeMail(email))
            throw CloudError.BadRequest("Please give a valid e-mail address.");
        if (password is not null && (password.Length < 8 || password.Contains(' ', StringComparison.Ordinal)))
            throw CloudError.BadRequest("The password must have at least 8 characters and no blanks.");
        var home = call.Home;
        // A change of letter case alone does not count as a new address, so the stored spelling
        // stays.
        if (!string.Equals(email, user.Email, StringComparison.OrdinalIgnoreCase))
        {
            if (home.UserByEmail(email) is not null)
                throw CloudError.Conflict("An account with this e-mail address already exists.");
            // Invitations find their person by address, so those sent to the old one must move
            // along or the user would lose them. This has to run before user.Email is overwritten,
            // because the filter compares with the old value.
            foreach (var invitation in home.State.Invitations.Where(i => string.Equals(i.Email, user.Email, StringComparison.OrdinalIgnoreCase)))
                invitation.Email = email;
            home.Mail(email, "Confirm your new e-mail address", $"Hello {user.Name},\nyour account now signs in as {email}.");
            user.Email = email;
        }
        user.Name = call.Body.Text("name") ?? user.Name;
        user.Language = call.Body.Text("language") ?? user.Language;
        // Without a password in the body, the present one stays in force.
        if (password is not null)
            Passwords.Set(user, password);
        home.Changed();
        return Wire.User(user);
    }

    /// <summary>Deleting takes a confirmation: the account stays until the mailed link is followed.</summary>
    public static JsonNode Delete(CloudCall call)
    {
        var user = Self(call);
        // Only the mail is sent here; no record changes, so Home.Changed is not called.
        call.Home.Mail(user.Email, "Delete your account", $"Hello {user.Name},\nfollow this link to delete your account and all its data: https://zoro.example.com/delete/{user.Id}");
        return Wire.Done("Mail sent", $"We have sent a link to delete your account to {user.Email}.");
    }

    /// <summary>
    /// Returns the record already attached to the call, so handlers edit the signed-in user
    /// directly without a lookup by address.
    /// </summary>
    private static UserRecord Self(CloudCall call) =>
        string.Equals(call.Text("email"), call.User.Email, StringComparison.OrdinalIgnoreCase)
            ? call.User
            : throw CloudError.Forbidden("You may only see and change your own account.");
}
