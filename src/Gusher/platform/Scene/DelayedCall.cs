using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gusher.Platform;

/// <summary>
/// Finds a component's own parameterless method by name for <see cref="Component.Invoke"/>, as one call that
/// takes the component: made once per type and name, so scheduling a call allocates nothing after the first.
/// </summary>
internal static class DelayedCall
{
    private static readonly Dictionary<(Type Type, string Name), Action<Component>?> Cache = [];

    private static readonly MethodInfo OpenCallMaker =
        typeof(DelayedCall).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component>? Bind(Component target, string methodName)
    {
        var key = (target.GetType(), methodName);
        if (!Cache.TryGetValue(key, out var call))
        {
            call = Find(key.Item1, methodName) is { } method ? MakeCall(method) : null;
            Cache[key] = call;
        }
        return call;
    }

    /// <summary>The nearest declaration up the type chain, public or not, taking no arguments and returning nothing.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only component types are searched; Component's annotation keeps their methods.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type up a component's chain is a component type or Component itself.")]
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

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Component types are classes: every instantiation shares one compiled body.")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "OpenCall has no requirements on its type argument.")]
    private static Action<Component> MakeCall(MethodInfo method)
    {
        var declaring = method.DeclaringType!;
        var open = method.CreateDelegate(typeof(Action<>).MakeGenericType(declaring));
        return (Action<Component>)OpenCallMaker.MakeGenericMethod(declaring).Invoke(null, [open])!;
    }

    private static Action<Component> OpenCall<T>(Action<T> method) where T : Component =>
        component => method((T)component);
}
