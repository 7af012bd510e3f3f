using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.FrontEnd;

namespace SniperHunt.Shooting;

/// <summary>
/// The player's gun rack: keeps the rifle chosen in the shop active and forwards the player's
/// input to it.
/// </summary>
public class GunRack : MonoBehaviour
{
    public Camera? ViewCamera;
    public List<Gun> Guns = new();
    public int GunIndex;
    public Gun? CurrentGun;

    /// <summary>Each rifle's zero is kept as "ZeroDistance" + its rack index, in metres.</summary>
    public const string ZeroKeyPrefix = SavedKeys.ZeroDistance;

    protected override void Start()
    {
        if (Guns.Count == 0) Guns = new List<Gun>(GetComponentsInChildren<Gun>());
        for (int i = 0; i < Guns.Count; i++)
        {
            // A stored zero out of the sight's range is damage, and reads as the nearest zero.
            float zero = PlayerPrefs.GetFloat(ZeroKey(i), Gun.NearestZero);
            Guns[i].SetZero(zero >= Gun.NearestZero && zero <= Gun.FarthestZero ? zero : Gun.NearestZero);
            if (ViewCamera == null) continue;
            Guns[i].NormalCamera = ViewCamera;
            Guns[i].fovTemp = ViewCamera.fieldOfView;
        }
        SwitchGun(OwnedRifle.Saved(Guns.Count));
    }

    /// <summary>Activates the gun at index and deactivates the others; an index outside the rack leaves none active.</summary>
    public void SwitchGun(int index)
    {
        if (ViewCamera == null || !ViewCamera.enabled) return;
        foreach (var gun in Guns) gun.SetActive(false);
        if (index < 0 || index >= Guns.Count) return;
        GunIndex = index;
        CurrentGun = Guns[index].gameObject.GetComponent<Gun>();
        CurrentGun?.SetActive(true);
    }

    /// <summary>
    /// The next owned gun in rack order, back to the first after the last; with one owned gun it does
    /// nothing, so a switch never hands out a rifle the player has not bought.
    /// </summary>
    public void SwitchGun()
    {
        for (int step = 1; step < Guns.Count; step++)
        {
            int next = (GunIndex + step) % Guns.Count;
            if (!OwnedRifle.IsOwned(next)) continue;
            SwitchGun(next);
            return;
        }
    }

    public void Shoot()
    {
        if (CurrentGun.IsAlive()) CurrentGun.Shoot();
    }

    public void Zoom()
    {
        if (CurrentGun.IsAlive()) Gun.Zooming = !Gun.Zooming;
    }

    public void ZoomToggle()
    {
        if (CurrentGun.IsAlive()) CurrentGun.ZoomToggle();
    }

    public void ZoomAdjust(int delta)
    {
        if (CurrentGun.IsAlive()) CurrentGun.ZoomDelta(delta);
    }

    public void Reload()
    {
        if (CurrentGun.IsAlive() && CurrentGun.gunState == 0) CurrentGun.Reload();
    }

    public void OffsetAdjust(Vector2 delta)
    {
        if (CurrentGun.IsAlive()) CurrentGun.Offset += delta;
    }

    /// <summary>Moves the current rifle's zero by whole steps of 50 m and keeps it for the next hunt.</summary>
    public void ZeroAdjust(int steps)
    {
        if (!CurrentGun.IsAlive()) return;
        CurrentGun!.ZeroAdjust(steps);
        PlayerPrefs.SetFloat(ZeroKey(GunIndex), CurrentGun.ZeroDistance);
    }

    static string ZeroKey(int index) => ZeroKeyPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void HoldBreath(int noiseMult)
    {
        if (CurrentGun.IsAlive() && CurrentGun.Motor != null) CurrentGun.Motor.breathHolderValtarget = noiseMult;
    }

    public void Hide(GameObject gameObject, bool show)
    {
    }
}
