/*
 * Checks when a TouchControlsRig can be found and what its controls answer. Find depends on the
 * object being active, while IsAvailable and the key answers also need the component to be
 * enabled. With no touch in play the rig passes on keyboard and mouse input, which ScriptedInput
 * provides and each host step takes over.
 */
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;

namespace SniperHunt.Engine.Tests.Input;

public class TouchControlsRigTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ScriptedInput script;

    public TouchControlsRigTests() => script = ScriptedInput.Install(host.Runtime);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_rig_is_found_while_its_object_is_active_and_answers_only_while_switched_on()
    {
        Assert.Null(TouchControlsRig.Find());

        var go = new GameObject("rig");
        var rig = go.AddComponent<TouchControlsRig>();
        script.Hold(KeyCode.LeftShift);
        host.Step();
        Assert.Same(rig, TouchControlsRig.Find());
        Assert.True(TouchControlsRig.IsAvailable);
        Assert.True(rig.GetKey(KeyCode.LeftShift));
        Assert.True(rig.GetKeyDown(KeyCode.LeftShift));

        rig.enabled = false;
        Assert.Same(rig, TouchControlsRig.Find());
        Assert.False(TouchControlsRig.IsAvailable);
        // LeftShift is still held in the script, so the false answer comes from the disabled rig
        // alone.
        Assert.False(rig.GetKey(KeyCode.LeftShift));

        // Enabled again first, so that only the inactive object can explain the null that follows.
        rig.enabled = true;
        go.SetActive(false);
        Assert.Null(TouchControlsRig.Find());

        // Active again for the same reason: the last null must come from the destruction, which is
        // given a step to take effect.
        go.SetActive(true);
        EngineObject.Destroy(go);
        host.Step();
        Assert.Null(TouchControlsRig.Find());
    }

    [Fact]
    public void On_the_desktop_the_named_controls_answer_from_keyboard_and_mouse()
    {
        var rig = new GameObject("rig").AddComponent<TouchControlsRig>();
        // Q is pressed for one frame and the others stay held, so the second step can tell a press
        // that ends from one that goes on.
        script.Hold(KeyCode.Mouse0).Hold(KeyCode.S).Press(KeyCode.Q).SetAxis("Mouse Y", -0.5f);
        host.Step(0.1f);

        Assert.True(rig.GetButton("Fire1"));
        Assert.True(rig.GetButtonDown("Fire1"));
        Assert.False(rig.GetButton("Fire2"));
        Assert.Equal(-1f, rig.GetAxisRaw("Vertical"));
        // Eased as for Input itself: 0.1 s at 3 units per second toward -1. The set "Mouse Y" axis
        // comes through unchanged.
        Assert.Equal(-0.3f, rig.GetAxis("Vertical"), 4);
        Assert.Equal(-0.5f, rig.GetAxis("Mouse Y"));
        Assert.True(rig.GetKeyDown(KeyCode.Q));

        host.Step(0.1f);
        Assert.True(rig.GetButton("Fire1"));
        Assert.False(rig.GetButtonDown("Fire1"));
        Assert.False(rig.GetKeyDown(KeyCode.Q));
        Assert.True(rig.GetKeyUp(KeyCode.Q));
    }
}
