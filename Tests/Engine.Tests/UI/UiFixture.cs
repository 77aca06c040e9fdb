using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.UI;

/// <summary>A host with one canvas and helpers to put rectangles on it.</summary>
internal sealed class UiFixture
{
    public UiFixture(float screenWidth = 1248f, float screenHeight = 2688f)
    {
        Host = new GameHost(new GameHostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Canvas = AddCanvas("Canvas", 0);
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = Layers.UI;
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A centred rectangle at <paramref name="position"/> units from the parent's centre.</summary>
    public RectTransform Rect(string name, Vector2 position, Vector2 size, Component? parent = null)
    {
        var obj = Scene.CreateObject(name, (parent ?? Canvas).Transform);
        obj.Layer = Layers.UI;
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public Image Image(string name, Vector2 position, Vector2 size, Component? parent = null) =>
        Rect(name, position, size, parent).SceneObject.AddComponent<Image>();

    public List<UiDrawItem> DrawList()
    {
        var items = new List<UiDrawItem>();
        Scene.Ui.CollectDrawList(items);
        return items;
    }

    /// <summary>Screen point of a position given in units from the centre of a reference-size screen.</summary>
    public static Vector2 Screen(Vector2 fromCentre) => new Vector2(624f, 1344f) + fromCentre;
}
