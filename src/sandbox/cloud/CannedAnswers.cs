namespace TAVO.Sandbox;

/// <summary>What tests make the cloud say instead of the truth: a given status and body, or the true answer late.</summary>
internal sealed class CannedAnswers
{
    private readonly Lock _lock = new();
    private readonly List<Canned> _answers = [];

    /// <summary>
    /// One rule: requests whose path starts with the prefix (and of the verb, when one is given). A bodiless rule
    /// lets the true answer through without its body.
    /// </summary>
    public sealed record Canned(string Prefix, string? Method, int Status, string? Body, TimeSpan Delay, bool Bodiless = false)
    {
        public bool Matches(string method, string path) =>
            path.StartsWith(Prefix, StringComparison.Ordinal) && (Method is null || string.Equals(Method, method, StringComparison.OrdinalIgnoreCase));
    }

    public void Add(Canned answer)
    {
        lock (_lock)
            _answers.Add(answer);
    }

    public void Clear()
    {
        lock (_lock)
            _answers.Clear();
    }

    /// <summary>How long the answer to a request is held back; zero for most.</summary>
    public TimeSpan DelayFor(string method, string path)
    {
        lock (_lock)
            return _answers.Find(a => a.Status == 0 && !a.Bodiless && a.Matches(method, path))?.Delay ?? TimeSpan.Zero;
    }

    /// <summary>The answer a test set for the request, if any.</summary>
    public Canned? AnswerFor(string method, string path)
    {
        lock (_lock)
            return _answers.Find(a => a.Status != 0 && !a.Bodiless && a.Matches(method, path));
    }

    /// <summary>Whether the true answer to the request goes out without its body.</summary>
    public bool DropsBody(string method, string path)
    {
        lock (_lock)
            return _answers.Exists(a => a.Bodiless && a.Matches(method, path));
    }
}
