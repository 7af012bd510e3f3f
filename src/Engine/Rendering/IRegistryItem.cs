namespace SniperHunt.Engine.Rendering;

/// <summary>Something a <see cref="Registry{T}"/> can hold; it keeps its own slot so removal is O(1).</summary>
interface IRegistryItem
{
    /// <summary>Index in the registry plus one; 0 while not listed.</summary>
    int registrySlot { get; set; }
}
