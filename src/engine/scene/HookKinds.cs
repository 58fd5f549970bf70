/*
 * Finds by reflection which optional Component hooks a type overrides, and caches the answer per
 * type as combined flags.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TAVO.Engine;

/// <summary>Which optional hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum HookKinds
{
    None = 0,
    /// <summary>
    /// Values are single bits so they combine: overriding EachFrame and Started gives 1 | 4 = 5.
    /// </summary>
    Frame = 1,
    FixedStep = 2,
    Start = 4,
    Focus = 8,
    Pause = 16,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookKinds> Kinds = new();

    public static HookKinds Of(Type t) => Kinds.GetOrAdd(t, Find);

    private static HookKinds Find(Type t)
    {
        var kinds = HookKinds.None;
        if (Overrides(t, "EachFrame"))
            kinds |= HookKinds.Frame;
        if (Overrides(t, "EachFixedStep"))
            kinds |= HookKinds.FixedStep;
        if (Overrides(t, "Started"))
            kinds |= HookKinds.Start;
        if (Overrides(t, "FocusChanged"))
            kinds |= HookKinds.Focus;
        if (Overrides(t, "PauseChanged"))
            kinds |= HookKinds.Pause;
        return kinds;
    }

    private static bool Overrides(Type t, string name)
    {
        // Finds the most derived version, so an override inherited from an intermediate base class
        // counts too. The names are strings: a hook renamed only in Component gives null and reads
        // as not overridden.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
