namespace TAVO.Desktop.Tests;

/// <summary>A test that needs an unlocked system keyring; it runs only where one is set up for it.</summary>
public sealed class KeyringFactAttribute : FactAttribute
{
    public const string Switch = "TAVO_KEYRING_TEST";

    public KeyringFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
            Skip = $"needs an unlocked keyring and {Switch}=1 (.ci/keyring-test.sh sets both up)";
    }
}
