using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>The look of the menus: dark panels, pale buttons with captions, calm text.</summary>
public static class MenuUi
{
    public static readonly Color PanelColor = new(0.06f, 0.06f, 0.08f, 0.86f);
    public static readonly Color ButtonColor = new(0.93f, 0.9f, 0.84f);
    public static readonly Color CaptionColor = new(0.12f, 0.11f, 0.1f);
    public static readonly Color TextColor = new(0.95f, 0.93f, 0.88f);

    /// <summary>An empty rectangle grouping other elements (a panel with no background).</summary>
    public static GameObject Group(Scene scene, string name, GameObject parent, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateUi(name, parent);
        go.Rect().At(anchor, position, size);
        return go;
    }

    /// <summary>A panel with a background colour.</summary>
    public static GameObject Panel(Scene scene, string name, GameObject parent, UiAnchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Group(scene, name, parent, anchor, position, size);
        go.AddImage(color ?? PanelColor);
        return go;
    }

    /// <summary>A full-screen panel.</summary>
    public static GameObject Cover(Scene scene, string name, GameObject parent, Color color)
    {
        var go = scene.CreateUi(name, parent);
        go.Rect().Stretch();
        go.AddImage(color);
        return go;
    }

    /// <summary>A button with a caption label as its child; the caption object is named <paramref name="captionName"/>.</summary>
    public static (Button Button, Label Caption) Button(Scene scene, string name, GameObject parent, UiAnchor anchor,
        Vector2 position, Vector2 size, string captionName, string caption, Action onClick, float fontSize = 30f)
    {
        var go = scene.CreateUi(name, parent);
        go.Rect().At(anchor, position, size);
        var button = go.AddButton(ButtonColor, onClick);
        var text = scene.CreateUi(captionName, go);
        text.Rect().Stretch(8, 4, 8, 4);
        var label = text.AddLabel(caption, fontSize, TextAlign.MiddleCenter, CaptionColor);
        return (button, label);
    }

    public static Label Text(Scene scene, string name, GameObject parent, UiAnchor anchor, Vector2 position, Vector2 size,
        string text, float fontSize = 28f, TextAlign alignment = TextAlign.MiddleCenter, Color? color = null)
    {
        var go = scene.CreateUi(name, parent);
        go.Rect().At(anchor, position, size);
        return go.AddLabel(text, fontSize, alignment, color ?? TextColor);
    }
}
