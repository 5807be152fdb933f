using System.Reflection;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Timing;

/// <summary>
/// Finds a component's parameterless operation by its exact name and turns it into a compiled call, once per
/// type and name, so that delayed calls by name cost a plain delegate call when they fire.
/// </summary>
internal static class MethodCache
{
    private static readonly Dictionary<(Type, string), Action<Component>?> Cache = new();

    public static Action<Component>? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            var method = FindMethod(type, name);
            var call = method == null ? null : (Action<Component>)CallOf.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
            Cache[(type, name)] = call;
            return call;
        }
    }

    private static readonly MethodInfo CallOf = typeof(MethodCache).GetMethod(nameof(Call), BindingFlags.NonPublic | BindingFlags.Static)!;

    // A delegate bound to the method itself (an overridden one still runs the override), so no code is generated at
    // run time: a compiled expression cost a few milliseconds of code generation per method on the first frame.
    private static Action<Component> Call<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)component);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (m.Name == name && m.GetParameters().Length == 0 && !m.ContainsGenericParameters) return m;
        return null;
    }
}
