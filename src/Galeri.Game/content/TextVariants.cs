namespace Galeri.Game.content;

/// <summary>A text with an optional second-language wording, chosen by the "id_bahasa" setting.</summary>
internal readonly record struct TextVariants(string First, string? Second)
{
    public string Pick(int idBahasa) => idBahasa == 1 && Second is not null ? Second : First;
}
