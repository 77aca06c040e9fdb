using System.Collections.Concurrent;
using System.Reflection;

namespace Korvex.Engine;

/// <summary>
/// Which per-frame steps a component type overrides, read once per type: the frame loop skips components whose
/// step would do nothing (most of a scene is renderers and interface pieces without any).
/// </summary>
internal static class FrameSteps
{
    public const int FixedUpdate = 1;
    public const int Update = 2;
    public const int LateUpdate = 4;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    public static int Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.FixedUpdate)) ? FixedUpdate : 0)
        | (Overrides(t, nameof(Component.Update)) ? Update : 0)
        | (Overrides(t, nameof(Component.LateUpdate)) ? LateUpdate : 0));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Instance, Type.EmptyTypes) is { } m && m.DeclaringType != typeof(Component)
        && m.GetBaseDefinition().DeclaringType == typeof(Component);
}
