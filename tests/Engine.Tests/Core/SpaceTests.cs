/*
 * Pins down the conventions of the engine's space: +Z is forward, +X right and +Y up, angles are
 * in degrees, and the right factor of a rotation product applies first. Most tests rotate a known
 * axis and compare the result with a vector worked out by hand. The hierarchy test then applies
 * the same rules to parent and child transforms.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Tests.Core;

public class SpaceTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_rotations_turn_forward_in_the_left_handed_space(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Quat.Euler(x, y, z).Rotate(Vec.Forward));

    [Fact]
    public void Roll_applies_before_pitch_before_yaw()
    {
        var combined = Quat.Euler(30, 40, 50);
        // Read from right to left: roll 50 about Z, then pitch 30 about X, then yaw 40 about Y.
        var byParts = Quat.Euler(0, 40, 0) * Quat.Euler(30, 0, 0) * Quat.Euler(0, 0, 50);
        Assert.True(Quat.Angle(combined, byParts) < 0.01f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 0)]
    [InlineData(45, 270, 180)]
    [InlineData(0, 0, 0)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 360f);
        // Different angle triples can describe the same rotation, so the rotations are compared
        // and not the angles.
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(e)) < 0.01f, $"{e}");
    }

    [Fact]
    public void A_product_applies_the_right_factor_first()
    {
        var yaw = Quat.Euler(0, 90, 0);
        var pitch = Quat.Euler(90, 0, 0);
        // pitch first sends forward down; yaw about Y leaves down as is
        Near(new Vector3(0, -1, 0), (yaw * pitch).Rotate(Vec.Forward));
        // yaw first sends forward to +X; pitch about X leaves +X as is
        Near(new Vector3(1, 0, 0), (pitch * yaw).Rotate(Vec.Forward));
    }

    [Fact]
    public void Look_rotation_looks_along_plus_z_with_up_kept()
    {
        // Rotating forward gives a unit vector, so the direction has to be normalized to be
        // comparable.
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, 2));
        var q = Quat.LookRotation(dir, Vec.Up);
        Near(dir, q.Rotate(Vec.Forward));
        Assert.True(q.Rotate(Vec.Up).Y > 0);
        // A level right axis means that the rotation adds no roll.
        Assert.True(MathF.Abs(q.Rotate(Vec.Right).Y) < 1e-4f);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quat.Euler(0, 90, 0);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 2);

        // The parent's yaw turns the local (0, 0, 2) into (2, 0, 0), and its position adds 10 on
        // X.
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(new Vector3(1, 0, 0), child.transform.forward);

        child.transform.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(new Vector3(1, 0, 0), child.transform.forward);

        // Keeping the world pose makes the engine work out the local one, which must come back to
        // the offset set above.
        child.transform.SetParent(parent.transform, true);
        Near(new Vector3(0, 0, 2), child.transform.localPosition);
        Near(new Vector3(3, 4, 5), parent.transform.InverseTransformPoint(parent.transform.TransformPoint(new Vector3(3, 4, 5))));
    }

    /// <summary>
    /// From 350 to 10 the plain difference is -340, and a full turn added gives 20. A half turn
    /// could go either way and counts as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void Delta_angle_is_the_shortest_signed_turn(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 4);
}
