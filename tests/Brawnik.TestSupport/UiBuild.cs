using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;

namespace Brawnik.TestSupport;

/// <summary>Small builders for test screens.</summary>
public static class UiBuild
{
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static T Add<T>(Component parent, string name, RectF rect) where T : Component, new() =>
        Add<T>(parent.GameObject, name, rect);

    /// <summary>A child with a rectangle given in design pixels (the parents here fill the screen or sit at its top left).</summary>
    public static T Add<T>(GameObject parent, string name, RectF rect) where T : Component, new()
    {
        var child = parent.CreateChild(name);
        child.AddComponent<RectTransform>().Place(UiAnchor.TopLeft, rect.Position, rect.Size);
        return child.AddComponent<T>();
    }

    public static Button Button(Component parent, string name, RectF rect, List<string> clicks)
    {
        var b = Add<Button>(parent, name, rect);
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public static Vector2 Center(Component c) => c.GetComponent<RectTransform>()!.Rect.Center;
}
