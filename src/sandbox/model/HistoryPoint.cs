namespace TAVO.Sandbox;

/// <summary>One point of a sensor's history.</summary>
internal readonly record struct HistoryPoint(long DateReported, double Value, double Accuracy);
