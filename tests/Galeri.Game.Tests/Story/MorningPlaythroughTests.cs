using System.Numerics;
using Galeri.Engine.Scenes;
using Galeri.Game.player;

namespace Galeri.Game.Tests.Story;

/// <summary>The first morning played as a player would: aim, press interact, read through, in the real rented room and street.</summary>
public class MorningPlaythroughTests
{
    [Fact]
    public void From_the_bill_to_the_street_door()
    {
        using var s = StoryHost.At("Scene_kostan", 0);
        s.Host.RunSeconds(0.5);

        Use(s, "elektrik_bill", standAt: new Vector3(1.05f, 0, -0.05f));
        ReadToTheEnd(s);
        Assert.Equal(1, s.Host.Prefs.GetInt(Kunci.id_dialog));

        Use(s, "komputer", standAt: new Vector3(0.6f, 0, 0.75f));
        ReadToTheEnd(s, meanwhileSeconds: 10);
        Assert.Equal(2, s.Host.Prefs.GetInt(Kunci.id_dialog));

        Use(s, "badan_telepon", standAt: new Vector3(-0.65f, 0, 0.7f));
        ReadToTheEnd(s);
        Assert.Equal(3, s.Host.Prefs.GetInt(Kunci.id_dialog));
        Assert.NotNull(s.Host.Find("gagang_telepon"));

        Use(s, "pintu_lemari", standAt: new Vector3(0.75f, 0, 0.2f));
        s.Host.RunSeconds(1.6);
        Use(s, "baju_panjang", standAt: new Vector3(0.6f, 0, 0.35f));
        s.Host.RunSeconds(0.8);
        Use(s, "kaos", standAt: new Vector3(1.0f, 0, 0.5f));
        // Dressing takes the three-second bar; then the room's door can be used.
        s.Host.RunSeconds(3.5);
        Use(s, "Cube_deteksi_pintu_kamar_kostan", standAt: new Vector3(1.3f, 0, -1.2f));
        s.Host.RunSeconds(1.2);
        Assert.Equal("Scene_luar_gedung", s.Host.SceneName);
        s.Host.RunFrames(2);
        // Outside, stage 3 opens by itself; at its end the building's door can be used.
        ReadToTheEnd(s);
        Assert.Equal(4, s.Host.Prefs.GetInt(Kunci.id_dialog));
        Use(s, "Cube_interak_pintu_gedung", standAt: new Vector3(0, 0, 0.5f));
        s.Host.RunSeconds(1.2);
        Assert.Equal("Scene_gamenya", s.Host.SceneName);
        s.Host.RunSeconds(0.5);

        // In the gallery the teacher is at his desk and gives the first chore.
        Use(s, "velkornya", standAt: new Vector3(3f, 0, 3f));
        ReadToTheEnd(s);
        Assert.Equal(5, s.Host.Prefs.GetInt(Kunci.id_dialog));
        Assert.NotNull(s.Host.Find("Image_bg_task"));
        Assert.Equal("pintu", s.Host.Find("pintu_janitor")!.Tag);
        Assert.Equal("benda", s.Host.Find("sapu")!.Tag);
        s.AssertNoErrors();
    }

    /// <summary>Stands the player at a point facing the object's collider, then presses the interact button.</summary>
    private static void Use(StoryHost s, string name, Vector3 standAt)
    {
        var target = s.Host.Find(name);
        Assert.NotNull(target);
        Assert.NotEqual("Untagged", target.Tag);
        var player = s.Host.Find("HP")!;
        var setting = s.Host.FindScript<setting_player>()!;
        var marker = s.Host.Scene.CreateObject("titik_uji");
        marker.Transform.Position = standAt;
        setting.penempatan_player(marker);

        var collider = target.GetComponent<Engine.Physics.Collider>()!;
        var aim = collider.WorldBounds.Center;
        var camera = s.Host.Find("Camera_HP")!.Transform;
        s.Host.RunFrames(1);
        var d = aim - camera.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var control = s.Host.FindScript<CharacterControl>()!;
        control.rotationX = pitch;
        camera.LocalRotation = Euler.FromDegrees(pitch, 0, 0);
        s.Host.RunFrames(2);
        Assert.True(s.Host.Click("button_interak"), $"no interact button aiming at {name}");
        s.Host.RunFrames(1);
    }

    private static void ReadToTheEnd(StoryHost s, double meanwhileSeconds = 0)
    {
        Assert.True(s.PanelOpen);
        s.ReadToEnd(5 + meanwhileSeconds);
        s.Host.RunSeconds(0.8);
    }
}
