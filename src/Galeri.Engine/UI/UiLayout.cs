using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>Shorthands so scene builders read like a layout.</summary>
public static class UiLayout
{
    /// <summary>The object's rectangle, added when it has none.</summary>
    public static UiRect Rect(this GameObject go) => UiRect.Of(go);

    /// <summary>A root object with a canvas covering the screen.</summary>
    public static Canvas CreateCanvas(this Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child interface object with a rectangle (centred, 100 x 100 until laid out).</summary>
    public static GameObject CreateUi(this Scene scene, string name, GameObject parent)
    {
        var go = scene.CreateObject(name, parent);
        UiRect.Of(go);
        return go;
    }

    public static Image AddImage(this GameObject go, Color color, Texture? texture = null)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Texture = texture;
        return image;
    }

    public static Label AddLabel(this GameObject go, string text, float fontSize = 28f, TextAlign alignment = TextAlign.MiddleCenter, Color? color = null)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>A button with its image; the handler, when given, is its first listener.</summary>
    public static Button AddButton(this GameObject go, Color color, Action? onClick = null)
    {
        if (go.GetComponent<Image>() is null) go.AddImage(color);
        var button = go.AddComponent<Button>();
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }
}
