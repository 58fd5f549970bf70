using System.Collections;

namespace TAVO.Engine;

/// <summary>
/// A routine of a component: an iterator that yields waits. It runs up to its first wait inside the call
/// that starts it and ends silently when its component's node is deactivated; a routine that ends early still runs
/// its <c>finally</c> blocks, so that it can give back what it holds.
/// Yield null for the next frame, a <see cref="Wait"/>, or another iterator to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>What the routine waits for now.</summary>
    internal Wait? Waiting { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Owner.ForgetRoutine(this);
        // A routine that ran to its end has popped everything; what is left was stopped in the middle.
        while (_stack.TryPop(out var body))
        {
            if (body is not IDisposable disposable)
                continue;
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                Owner.Scene.Report(e, Owner.ToString());
            }
        }
    }

    /// <summary>Runs until the next wait or the end. False when the routine has ended.</summary>
    internal bool Step()
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // A routine may end right after deactivating its own node, which already stopped it.
                if (_stack.Count > 0)
                    _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    Waiting = EndOf(other);
                    return true;
                case Wait w:
                    Waiting = w;
                    return true;
                default:
                    Waiting = null;
                    return true;
            }
        }
        if (IsRunning)
            Stop();
        return false;
    }

    // Its own method: a lambda in the switch above would have its closure made on every step, taken or not.
    private static Wait EndOf(Routine other) => Wait.Until(() => !other.IsRunning);
}

/// <summary>What a routine waits for.</summary>
public abstract class Wait
{
    /// <summary>The end of the current frame, after the per-frame hooks and before drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>The given number of seconds on the scene clock.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>The first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Length { get; } = seconds;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
