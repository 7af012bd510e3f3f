/*
 * Checks which preset GetPresets returns for the camera's list, index and random setting, and that
 * the presets get hold of their camera. The lists are filled in the CameraRig's setup callback,
 * and the tests keep a reference to them to compare with what the camera hands out.
 */
using SniperHunt.Cameras;
using SniperHunt.Engine;

namespace SniperHunt.Tests.Cameras;

public class ActionCameraPresetChoiceTests
{
    public ActionCameraPresetChoiceTests() => ClassWideState.ResetAll();

    static List<ActionPreset> ThreePresets() => Enumerable.Range(0, 3)
        .Select(i => new GameObject("Preset" + i).AddComponent<ActionPreset>())
        .ToList();

    /// <summary>
    /// With three presets the valid indexes are 0 to 2. An index outside them falls back to a
    /// random draw instead of failing; -1 in the last column stands for that.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(false, 0, 0)]
    [InlineData(false, -1, -1)]
    [InlineData(false, 3, -1)]
    [InlineData(true, 1, -1)]
    public void Presets_are_fixed_only_for_a_valid_index_with_random_choice_off(bool random, int index, int expectedFixed)
    {
        List<ActionPreset> presets = new();
        using var rig = new CameraRig(c =>
        {
            presets = ThreePresets();
            c.ActionPresets = presets;
            c.RandomIndex = random;
            c.PresetIndex = index;
        });

        // If the three are equally likely, the chance that 60 draws miss one of them is below one
        // in a billion.
        var drawn = Enumerable.Range(0, 60).Select(_ => rig.Action.GetPresets()).ToList();

        if (expectedFixed >= 0)
            Assert.All(drawn, p => Assert.Same(presets[expectedFixed], p));
        else
            Assert.Equal(3, drawn.Distinct().Count());
        Assert.All(drawn, p => Assert.Contains(p!, presets));
    }

    [Fact]
    public void An_empty_list_gives_no_preset()
    {
        // With random choice off and no presets added, the index has nothing to point at, and the
        // result is null.
        using var rig = new CameraRig(c => c.RandomIndex = false);
        Assert.Null(rig.Action.GetPresets());
    }

    [Fact]
    public void Every_preset_finds_the_camera_when_the_scene_starts()
    {
        List<ActionPreset> presets = new();
        using var rig = new CameraRig(c => c.ActionPresets = presets = ThreePresets());
        Assert.All(presets, p => Assert.Same(rig.Action, p.ActionCam));
    }
}
