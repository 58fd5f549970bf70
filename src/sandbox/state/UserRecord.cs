/*
 * Keeps one account; Wire.User sends its profile values but leaves the password salt and hash out.
 */
namespace TAVO.Sandbox;

internal sealed class UserRecord
{
    public long Id { get; set; }
    public string Email { get; set; } = "";
    public string Name { get; set; } = "";
    public string Language { get; set; } = "en_US";
    public string ExpiryDate { get; set; } = "";
    public string PasswordSalt { get; set; } = "";
    public string PasswordHash { get; set; } = "";
}
