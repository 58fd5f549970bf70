namespace TAVO.Engine;

/// <summary>A call that a clip makes when its playback reaches <see cref="Time"/> seconds.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, int IntParameter = 0);
