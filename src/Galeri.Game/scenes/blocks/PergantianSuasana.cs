using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Changes a place's light once, the first frame its moment has come (night falling over a room
/// while the story plays in it, or already fallen when the scene is loaded later).
/// </summary>
public sealed class PergantianSuasana : Behaviour
{
    public Func<bool>? Kapan { get; set; }
    public Action? Jadi { get; set; }
    public bool sudah_berganti { get; private set; }

    protected internal override void Update()
    {
        if (sudah_berganti || Kapan is null || !Kapan()) return;
        sudah_berganti = true;
        Jadi?.Invoke();
    }
}
