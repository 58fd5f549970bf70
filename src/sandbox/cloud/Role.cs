namespace TAVO.Sandbox;

/// <summary>A user's relation to a place; the names are the service's.</summary>
internal enum Role
{
    MASTER_ACCOUNT,
    SUB_ACCOUNT,
    SUB_ACCOUNT_PENDING,
    NONE,
}
