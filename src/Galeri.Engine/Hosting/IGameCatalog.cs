using Galeri.Engine.Runtime;

namespace Galeri.Engine.Hosting;

/// <summary>What a game gives the engine: its scenes, its first scene and its shared content.</summary>
public interface IGameCatalog
{
    string FirstScene { get; }

    void Register(GameRuntime runtime);
}

/// <summary>Names the catalog type of a game assembly, so hosts can find it without referencing it.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class GameCatalogAttribute(Type catalogType) : Attribute
{
    public Type CatalogType { get; } = catalogType;
}
