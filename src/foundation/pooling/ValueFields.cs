using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Velkor.Util;

/// <summary>
/// Copies the public, writable value-type fields of a class from one object to another: numbers, booleans,
/// enumerations, vectors, colours and other plain structures. Text, arrays, delegates, references and
/// properties are left alone. The copy of each class is compiled once.
/// </summary>
internal static class ValueFields
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>?> _copiers = new();

    public static void Copy(object source, object destination)
    {
        var type = source.GetType();
        if (!type.IsInstanceOfType(destination))
            return;
        _copiers.GetOrAdd(type, Compile)?.Invoke(source, destination);
    }

    private static Action<object, object>? Compile(Type type)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(static f => f.FieldType.IsValueType && !f.IsInitOnly)
            .ToArray();
        if (fields.Length == 0)
            return null;
        var src = Expression.Parameter(typeof(object), "source");
        var dst = Expression.Parameter(typeof(object), "destination");
        var typedSrc = Expression.Variable(type, "from");
        var typedDst = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSrc, Expression.Convert(src, type)),
            Expression.Assign(typedDst, Expression.Convert(dst, type)),
        };
        foreach (var f in fields)
            body.Add(Expression.Assign(Expression.Field(typedDst, f), Expression.Field(typedSrc, f)));
        var block = Expression.Block([typedSrc, typedDst], body);
        return Expression.Lambda<Action<object, object>>(block, src, dst).Compile();
    }
}
