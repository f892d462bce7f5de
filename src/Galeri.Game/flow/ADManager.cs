using Galeri.Game.content;
using Galeri.Engine.Scenes;

namespace Galeri.Game.flow;

/// <summary>
/// The publisher's advert wrapper: four calls forwarded by name to the host application, each
/// confirmed in the log. It keeps nothing the game reads.
/// </summary>
public sealed class ADManager : Behaviour
{
    public const string ObjectName = "ShowADManager";

    /// <summary>The scene's wrapper, created on the first call that finds none.</summary>
    public static ADManager Instance(Scene scene)
    {
        var found = scene.FindObjectOfType<ADManager>(includeInactive: true);
        return found ?? scene.CreateObject(ObjectName).AddComponent<ADManager>();
    }

    public void ShowYS() => Forward("ShowYS", Captions.Load().Text("iklan_ShowYS"));

    public void ShowPause() => Forward("ShowPause", Captions.Load().Text("iklan_ShowPause"));

    public void ShowStartGame() => Forward("ShowStartGame", Captions.Load().Text("iklan_ShowStartGame"));

    public void ShowDie() => Forward("ShowDie", Captions.Load().Text("iklan_ShowDie"));

    private void Forward(string method, string confirmation)
    {
        Platform.Adverts.Call(method);
        Log.Info(confirmation);
    }
}
