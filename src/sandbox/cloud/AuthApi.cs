using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>Signing in, signing up and the mails around them. New accounts are active at once.</summary>
internal static class AuthApi
{
    public static readonly long TokenLifetime = 24 * WallClock.Hour;

    public static JsonNode Login(CloudCall call)
    {
        var user = call.Home.UserByEmail(call.Body.Text("email"));
        if (user is null || !Passwords.Check(user, call.Body.Text("password") ?? ""))
            throw CloudError.Unauthorized("The e-mail address or the password is wrong.");
        var now = call.Home.Now;
        var tokens = call.Home.State.Tokens;
        tokens.RemoveAll(t => t.Expires <= now);
        var token = new TokenRecord
        {
            Token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24)),
            UserId = user.Id,
            Created = now,
            Expires = now + TokenLifetime,
        };
        tokens.Add(token);
        call.Home.Issued(token);
        call.Home.Changed();
        return Wire.Login(token);
    }

    public static JsonNode Register(CloudCall call)
    {
        var email = call.Body.RequiredText("email").Trim();
        var password = call.Body.Text("password") ?? "";
        var name = call.Body.Text("name")?.Trim() ?? "";
        if (!LooksLikeMail(email))
            throw CloudError.BadRequest("Please give a valid e-mail address.");
        if (password.Length < 8 || password.Contains(' ', StringComparison.Ordinal))
            throw CloudError.BadRequest("The password must have at least 8 characters and no blanks.");
        if (call.Home.UserByEmail(email) is not null)
            throw CloudError.Conflict("An account with this e-mail address already exists.");
        var user = new UserRecord { Id = call.Home.NextId(), Email = email, Name = name, ExpiryDate = "2031-12-31" };
        Passwords.Set(user, password);
        call.Home.State.Users.Add(user);
        call.Home.Changed();
        call.Home.Mail(email, "Welcome to Tavo Zoro", $"Hello {name},\nyour account is ready. Activate it here: https://zoro.example.com/activate/{user.Id}");
        return Wire.Done("Account created", $"We have sent an activation link to {email}.");
    }

    public static JsonNode PasswordReset(CloudCall call)
    {
        var user = call.Home.UserByEmail(call.Body.Text("email")) ?? throw CloudError.NotFound("There is no account with this e-mail address.");
        call.Home.Mail(user.Email, "Reset your password", $"Hello {user.Name},\nchoose a new password here: https://zoro.example.com/reset/{user.Id}");
        return Wire.Done("Mail sent", $"We have sent a link to reset your password to {user.Email}.");
    }

    public static JsonNode ResendActivation(CloudCall call)
    {
        var user = call.Home.UserByEmail(call.Text("email")) ?? throw CloudError.NotFound("There is no account with this e-mail address.");
        call.Home.Mail(user.Email, "Activate your account", $"Hello {user.Name},\nactivate your account here: https://zoro.example.com/activate/{user.Id}");
        return Wire.Done("Mail sent", $"We have sent a new activation link to {user.Email}.");
    }

    /// <summary>The signed-in user of a token, or null when it is unknown or expired.</summary>
    public static UserRecord? UserOf(Home home, string? token)
    {
        var now = home.Now;
        var record = token is null ? null : home.State.Tokens.Find(t => t.Token == token && t.Expires > now);
        return record is null ? null : home.User(record.UserId);
    }

    public static bool LooksLikeMail(string email)
    {
        var at = email.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && at < email.Length - 1 && !email.Contains(' ', StringComparison.Ordinal) && email.IndexOf('@', at + 1) < 0;
    }
}
