/*
 * Puts the bullet camera on one game object: a camera and an audio listener that both start
 * disabled, five preset components and the ActionCamera that holds them in a list. The level
 * builds it once and shares the result with the skip control, the impact marks and the game
 * manager.
 */
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Rendering;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The bullet camera with its five presets; off until a shot with a target on its path starts an action.</summary>
static class ActionCameraRig
{
    public static ActionCamera Build()
    {
        var go = new GameObject("ActionCamera");
        go.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 40f;
            c.nearClipPlane = 0.05f;
            c.farClipPlane = 1200f;
            c.cullingMask = GameLayers.WorldMask;
            c.depth = 2f;
            c.enabled = false;
        });
        go.AddComponent<AudioListener>(l => l.enabled = false);
        var presets = new List<ActionPreset>
        {
            go.AddComponent<BulletFollowPreset>(),
            go.AddComponent<FastHitPreset>(),
            go.AddComponent<DistantSlowPreset>(),
            go.AddComponent<DeepSlowPreset>(),
            go.AddComponent<SlowMotionPreset>(),
        };
        // Added last, since it takes the finished list; a new preset must join that list to be
        // known here.
        return go.AddComponent<ActionCamera>(a =>
        {
            a.ActionPresets = presets;
            a.RandomIndex = true;
        });
    }
}
