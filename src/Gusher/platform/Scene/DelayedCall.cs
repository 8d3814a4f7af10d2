using System.Reflection;

namespace Gusher.Platform;

/// <summary>Finds a component's own parameterless method by name for <see cref="Component.Invoke"/>.</summary>
internal static class DelayedCall
{
    private static readonly Dictionary<(Type Type, string Name), MethodInfo?> Cache = [];

    public static Action? Bind(Component target, string methodName)
    {
        var key = (target.GetType(), methodName);
        if (!Cache.TryGetValue(key, out var method))
        {
            method = Find(key.Item1, methodName);
            Cache[key] = method;
        }
        return method?.CreateDelegate<Action>(target);
    }

    /// <summary>The nearest declaration up the type chain, public or not, taking no arguments and returning nothing.</summary>
    internal static MethodInfo? Find(Type type, string methodName)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(methodName, flags, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void) && !method.ContainsGenericParameters)
            {
                return method;
            }
        }
        return null;
    }
}
