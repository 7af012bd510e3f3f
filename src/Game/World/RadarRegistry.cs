using SniperHunt.Engine;

namespace SniperHunt.World;

/// <summary>The radar contacts of one runtime, kept as they come and go so the radar never has to search the scene.</summary>
public sealed class RadarRegistry : EngineSystem
{
    readonly List<RadarContact> contacts = new();

    public IReadOnlyList<RadarContact> Contacts => contacts;

    internal void Add(RadarContact contact)
    {
        if (!contacts.Contains(contact)) contacts.Add(contact);
    }

    internal void Remove(RadarContact contact) => contacts.Remove(contact);

    public override void SceneChanged() => contacts.RemoveAll(c => !c.IsAlive());
}
