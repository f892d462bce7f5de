using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>Tweens reached from an object; they run in its scene's animation world.</summary>
public static class Tween
{
    /// <summary>
    /// Scales the object's local x scale linearly from its present value to <paramref name="to"/>
    /// over scaled seconds, then calls back once. A new x-scale tween on the object replaces this one.
    /// </summary>
    public static TweenHandle ScaleX(GameObject go, float to, float seconds, Action? onComplete = null) =>
        go.Scene.Animation.ScaleX(go, to, seconds, onComplete);

    public static void Cancel(GameObject go) => go.Scene.Animation.CancelTweens(go);
}
