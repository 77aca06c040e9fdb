using System.Collections.Concurrent;
using System.Reflection;

namespace Korvex.Engine;

/// <summary>
/// Finds, once per component type and function name, the method an animation event calls, and turns it into a
/// delegate so that dispatching an event later costs a dictionary look-up and a call.
/// </summary>
internal static class AnimationEventInvokers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component, AnimationEvent>?> Cache = new();

    private static readonly Type[] ArgumentTypes = { typeof(AnimationEvent), typeof(float), typeof(int), typeof(string) };

    /// <summary>The invoker of <paramref name="name"/> on <paramref name="type"/>, or null when it has no such handler.</summary>
    public static Action<Component, AnimationEvent>? Get(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Create(key.Type, key.Name));

    private static Action<Component, AnimationEvent>? Create(Type type, string name)
    {
        // The most derived declaration wins; among overloads, no argument first, then the order of ArgumentTypes.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var noArgument = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (noArgument is not null && noArgument.ReturnType == typeof(void))
            {
                return Bind(nameof(BindNoArgument), t, noArgument);
            }
            foreach (var arg in ArgumentTypes)
            {
                var m = t.GetMethod(name, Declared, new[] { arg });
                if (m is not null && m.ReturnType == typeof(void))
                {
                    return Bind(nameof(BindOneArgument), t, m, arg);
                }
            }
        }
        return null;
    }

    private static Action<Component, AnimationEvent> Bind(string binder, Type declaring, MethodInfo method, Type? argument = null)
    {
        var generic = typeof(AnimationEventInvokers).GetMethod(binder, BindingFlags.Static | BindingFlags.NonPublic)!;
        var closed = argument is null ? generic.MakeGenericMethod(declaring) : generic.MakeGenericMethod(declaring, argument);
        return (Action<Component, AnimationEvent>)closed.Invoke(null, new object[] { method })!;
    }

    private static Action<Component, AnimationEvent> BindNoArgument<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return (c, _) => call((T)(object)c);
    }

    private static Action<Component, AnimationEvent> BindOneArgument<T, TArg>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArg>>();
        var read = ArgumentReader<TArg>.Read;
        return (c, e) => call((T)(object)c, read(e));
    }

    private static class ArgumentReader<TArg>
    {
        public static readonly Func<AnimationEvent, TArg> Read = (Func<AnimationEvent, TArg>)(object)(
            typeof(TArg) == typeof(float) ? new Func<AnimationEvent, float>(static e => e.FloatParameter)
            : typeof(TArg) == typeof(int) ? new Func<AnimationEvent, int>(static e => e.IntParameter)
            : typeof(TArg) == typeof(string) ? new Func<AnimationEvent, string>(static e => e.StringParameter)
            : new Func<AnimationEvent, AnimationEvent>(static e => e));
    }
}
