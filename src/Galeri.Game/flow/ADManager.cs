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

    public void ShowYS() => Forward("ShowYS", "原生调用成功");

    public void ShowPause() => Forward("ShowPause", "ShowPause调用成功");

    public void ShowStartGame() => Forward("ShowStartGame", "ShowStartGame调用成功");

    public void ShowDie() => Forward("ShowDie", "ShowDie调用成功");

    private void Forward(string method, string confirmation)
    {
        Platform.Adverts.Call(method);
        Log.Info(confirmation);
    }
}
