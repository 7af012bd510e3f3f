using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Quarry;

/// <summary>The animals with senses of one runtime, so an alarm finds the neighbours without searching the scene.</summary>
public sealed class QuarryRegistry : EngineSystem
{
    readonly List<AnimalSenses> animals = new();

    public IReadOnlyList<AnimalSenses> Animals => animals;

    internal int Add(AnimalSenses animal)
    {
        if (!animals.Contains(animal)) animals.Add(animal);
        return animals.Count;
    }

    internal void Remove(AnimalSenses animal) => animals.Remove(animal);

    /// <summary>Calm animals near the one that sensed the hunter look up too.</summary>
    internal void Alarm(AnimalSenses from, Vector3 source)
    {
        var at = from.transform.position;
        float r2 = from.Numbers.AlarmRadius * from.Numbers.AlarmRadius;
        for (int i = 0; i < animals.Count; i++)
        {
            var other = animals[i];
            if (other == from || other.State != Alertness.Calm || !other.isActiveAndEnabled) continue;
            if (Vector3.DistanceSquared(other.transform.position, at) <= r2) other.Startle(source, Sense.Alarm);
        }
    }

    public override void SceneChanged() => animals.RemoveAll(a => !a.IsAlive());
}
