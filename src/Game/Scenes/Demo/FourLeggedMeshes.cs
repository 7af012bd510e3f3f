using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Demo;

/// <summary>How one breed draws the meshes of its four-legged body; one leg mesh serves all four legs.</summary>
public sealed record FourLeggedMeshes(Action<MeshBuilder> Body, Action<MeshBuilder> Head, Action<MeshBuilder> Leg, Action<MeshBuilder> Tail);
