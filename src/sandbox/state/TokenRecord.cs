/*
 * Keeps a login token with its user and its lifetime, which Wire.Login sends.
 */
namespace TAVO.Sandbox;

internal sealed class TokenRecord
{
    public string Token { get; set; } = "";
    public long UserId { get; set; }
    public long Created { get; set; }
    public long Expires { get; set; }
}
