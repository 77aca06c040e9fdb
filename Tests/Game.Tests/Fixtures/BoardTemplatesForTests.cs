/*
 * Builds a bare board object for tests: a root carrying T, whose visual transform is an empty
 * child.
 */
using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

internal static class BoardTemplatesForTests
{
    public static SceneObject Object<T>(Scene scene) where T : MergeGridObject, new()
    {
        var root = scene.CreateObject(typeof(T).Name);
        root.AddComponent<T>()._visualTransform = scene.CreateObject("Visual", root.Transform).Transform;
        return root;
    }
}
