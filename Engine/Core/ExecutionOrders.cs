using System.Collections.Concurrent;
using System.Reflection;

namespace Korvex.Engine;

/// <summary>Reads and caches the execution-order attribute of component types.</summary>
internal static class ExecutionOrders
{
    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    public static int Of(Type type) =>
        Cache.GetOrAdd(type, t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
}
