using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>
/// Listeners of a widget event, called one by one so that one throwing handler is logged and the
/// rest still run. A list rather than a multicast delegate, so raising it allocates nothing.
/// </summary>
internal sealed class HandlerList<T>
    where T : Delegate
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public void Add(T? handler)
    {
        if (handler is not null) _items.Add(handler);
    }

    public void Remove(T? handler)
    {
        if (handler is null) return;
        var i = _items.LastIndexOf(handler);
        if (i >= 0) _items.RemoveAt(i);
    }

    public void Clear() => _items.Clear();

    public T this[int index] => _items[index];

    public static void LogFailure(Component owner, Delegate handler, string what, Exception ex)
    {
        var target = handler.Target as Component ?? owner;
        owner.Scene.LogScriptError(target, what, ex);
    }
}
