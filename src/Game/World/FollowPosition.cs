using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.World;

/// <summary>Keeps its object over the target at a fixed offset, never turning with it: the falling snow stays round the hunter.</summary>
public class FollowPosition : MonoBehaviour
{
    public Transform? target;
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (target.IsAlive()) transform.position = target!.position + offset;
    }
}
