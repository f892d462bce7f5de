namespace Galeri.Engine.Physics;

/// <summary>Walkable grids of one scene, one per agent size, baked when first asked for.</summary>
internal sealed class NavGridCache
{
    private readonly PhysicsWorld _world;
    private readonly List<NavGrid> _grids = [];
    private readonly List<(float Radius, float Height)> _emptyKeys = [];

    public NavGridCache(PhysicsWorld world) => _world = world;

    /// <summary>The grid for this agent size, or null when the scene has no floor at all.</summary>
    public NavGrid? Get(float radius, float height)
    {
        for (var i = 0; i < _grids.Count; i++)
            if (_grids[i].Matches(radius, height)) return _grids[i];
        for (var i = 0; i < _emptyKeys.Count; i++)
            if (MathF.Abs(_emptyKeys[i].Radius - radius) < 1e-3f && MathF.Abs(_emptyKeys[i].Height - height) < 1e-3f) return null;
        var grid = NavGrid.Bake(_world, radius, height);
        if (grid is null)
        {
            _emptyKeys.Add((radius, height));
            _world.Scene.Runtime.Log.Warning($"Navigation: scene '{_world.Scene.Name}' has no walkable floor; agents walk straight.");
            return null;
        }
        _grids.Add(grid);
        return grid;
    }

    public void Invalidate()
    {
        _grids.Clear();
        _emptyKeys.Clear();
    }
}
