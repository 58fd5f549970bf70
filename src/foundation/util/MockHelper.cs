using System.Globalization;
using System.Reflection;
using Velkor.Util;

namespace PLOV.UnitTesting;

/// <summary>Reads and writes properties by name, public or not, to fill sample records.</summary>
public static class MockHelper
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The instance property of that name on the type or, failing that, on the nearest base type that has it.</summary>
    public static PropertyInfo? GetPropertyInfo(Type type, string propertyName)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.GetProperty(propertyName, Declared) is { } found)
                return found;
        return null;
    }

    /// <summary>The value of the named property, cast to the object's own static type.</summary>
    public static T GetPropertyValue<T>(T obj, string propertyName) => (T)Find(obj, propertyName).GetValue(obj)!;

    /// <summary>Sets the named property and returns the object.</summary>
    public static T SetPropertyValue<T>(T obj, string propertyName, object? propertyValue)
    {
        Find(obj, propertyName).SetValue(obj, propertyValue);
        return obj;
    }

    /// <summary>Logs a check, the result first.</summary>
    public static void Log(string expected, string passCondition, string result) =>
        DebugExt.Log(string.Format(CultureInfo.InvariantCulture, "Result: {2}\nPass condition: {1}\nExpected: {0}", expected, passCondition, result));

    private static PropertyInfo Find<T>(T obj, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var type = obj.GetType();
        return GetPropertyInfo(type, propertyName) ?? throw new ArgumentOutOfRangeException(nameof(propertyName),
            string.Format(CultureInfo.InvariantCulture, "Couldn't find property {0} in type {1}", propertyName, type.Name));
    }
}
