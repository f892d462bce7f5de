using Galeri.Game.content;

namespace Galeri.Game.story;

/// <summary>
/// The speaker styles: rules tested in order against the label about to be shown. A rule whose
/// word the label contains tints the label and the line with its speaker's colour and may rename
/// the label; a later rule sees the label an earlier one left.
/// </summary>
public static class GayaPembicara
{
    public enum Ganti
    {
        /// <summary>The label stays; only the colour changes.</summary>
        Tidak,

        /// <summary>The speaker's first label.</summary>
        Selalu,

        /// <summary>The speaker's label in the chosen language.</summary>
        MenurutBahasa,

        /// <summary>Renamed only to the second-language label, when that language is chosen.</summary>
        KeduaSaja,
    }

    public readonly record struct Aturan(string Kata, string Pembicara, Ganti Ganti);

    public static IReadOnlyList<Aturan> Aturannya { get; } =
    [
        new("Garrum", "Garrum", Ganti.Selalu),
        new("Unknown", "Unknown", Ganti.KeduaSaja),
        new("Velkor", "Velkor", Ganti.Tidak),
        new("Tumri", "Tumri", Ganti.Tidak),
        new("Brennic:", "Brennic", Ganti.Tidak),
        new("Saya", "Saya", Ganti.Selalu),
        new("Wendla", "Wendla", Ganti.Tidak),
        new("Brennic's Girlfriend", "Brennic's Girlfriend", Ganti.KeduaSaja),
        new("Polisi", "Polisi", Ganti.Selalu),
        new("Penelpon", "Penelpon_berita", Ganti.Selalu),
        new("Algojo", "Algojo", Ganti.MenurutBahasa),
        new("Hakim", "Hakim", Ganti.Selalu),
    ];

    /// <summary>The label after every rule, and the colour of the last rule that held (null: none held).</summary>
    public static (string Label, Engine.Rendering.Color? Warna) Terapkan(string label, int idBahasa)
    {
        var naskah = StoryText.Load();
        Engine.Rendering.Color? warna = null;
        foreach (var aturan in Aturannya)
        {
            if (!label.Contains(aturan.Kata, StringComparison.Ordinal)) continue;
            warna = naskah.SpeakerColour(aturan.Pembicara) ?? warna;
            label = aturan.Ganti switch
            {
                Ganti.Selalu => naskah.SpeakerLabel(aturan.Pembicara),
                Ganti.MenurutBahasa => naskah.SpeakerLabel(aturan.Pembicara, idBahasa),
                Ganti.KeduaSaja when idBahasa == 1 => naskah.SpeakerLabel(aturan.Pembicara, 1),
                _ => label,
            };
        }
        return (label, warna);
    }
}
