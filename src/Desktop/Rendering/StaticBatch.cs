namespace SniperHunt.Desktop.Rendering;

/// <summary>Merged world-space geometry of one tile and layer, drawn with one call.</summary>
public sealed record StaticBatch(int TileX, int TileZ, int Layer, MeshData Mesh, BoundingSphere Bounds);
