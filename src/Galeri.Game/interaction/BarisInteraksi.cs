namespace Galeri.Game.interaction;

/// <summary>What the interact button was pressed on: the aimed object's name and tag, and the stored stage.</summary>
public readonly record struct Bidikan(string Nama, string Tag, int Tahap);

/// <summary>
/// One row of the interact button's table: a condition on the aim (and on what the hands hold),
/// and what the row does. Every row whose condition holds acts, in table order.
/// </summary>
public sealed record BarisInteraksi(string Keterangan, Func<sc_raycast, Bidikan, bool> Berlaku, Action<sc_raycast, Bidikan> Aksi)
{
    /// <summary>A row for the object of exactly that name.</summary>
    public static BarisInteraksi Nama(string nama, Action<sc_raycast, Bidikan> aksi) =>
        new(nama, (_, b) => b.Nama == nama, aksi);

    /// <summary>A row for every object whose name contains the word (dust piles, stains, marble blocks).</summary>
    public static BarisInteraksi NamaMemuat(string kata, Func<sc_raycast, bool> selama, Action<sc_raycast, Bidikan> aksi) =>
        new("*" + kata + "*", (r, b) => b.Nama.Contains(kata, StringComparison.Ordinal) && selama(r), aksi);
}
