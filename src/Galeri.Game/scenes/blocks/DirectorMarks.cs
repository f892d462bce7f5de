using System.Reflection;
using Galeri.Engine.Scenes;
using Galeri.Game.cutscenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Links the cutscene director's marks and props to the scene's objects of the same names once the
/// whole place is built (before any script starts), the way a scene editor links a reference.
/// What the builder has set already is kept.
/// </summary>
public sealed class DirectorMarks : Behaviour
{
    protected internal override void Awake()
    {
        if (GetComponent<sc_skenario_camera_cutscene>() is not { } director) return;
        foreach (var field in typeof(sc_skenario_camera_cutscene).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType != typeof(GameObject) || field.GetValue(director) is not null) continue;
            if (Scene.FindIncludingInactive(field.Name) is { } go) field.SetValue(director, go);
        }
    }
}
